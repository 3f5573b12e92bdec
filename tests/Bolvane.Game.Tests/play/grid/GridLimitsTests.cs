namespace Bolvane.Game.Tests.play.grid;

public sealed class GridLimitsTests
{
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(30, 30, true)] // the fill is exactly the pool
    [InlineData(2, 70, true)]
    [InlineData(31, 30, false)]
    [InlineData(25, 41, false)]
    [InlineData(1, 5, false)] // too narrow to be a shipped map
    [InlineData(46341, 46341, false)] // col · row wraps a 32-bit integer
    [InlineData(65536, 65536, false)] // col · row wraps to 0
    [InlineData(-46341, -46341, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_grid_fits_when_its_cells_and_its_fill_fit_the_pools_however_large_its_sides(int col, int row, bool fits) =>
        Assert.Equal(fits, GridLimits.Fits(col, row));
}
