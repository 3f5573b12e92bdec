namespace Bolvane.Tools.Report;

/// <summary>One run of levels of a mode's difficulty curve: how many waves it has and what they average.</summary>
/// <param name="Table">The level-design table.</param>
/// <param name="FirstLevel">The run's first level.</param>
/// <param name="LastLevel">The run's last level.</param>
/// <param name="Waves">Waves in the run.</param>
/// <param name="MeanFloorCells">Mean floor cells of the waves (a group counts with its median).</param>
/// <param name="MeanFewestSwipes">Mean fewest swipes of the waves.</param>
/// <param name="HardestWave">The largest fewest swipes of a wave in the run.</param>
public sealed record CurveStep(string Table, int FirstLevel, int LastLevel, int Waves, double MeanFloorCells, double MeanFewestSwipes, int HardestWave);
