/// <summary>One level's limits for the map generator, a row of "t_editor".</summary>
public sealed class TblWendleEditor
{
    /// <summary>The level these limits are for.</summary>
    public int index;
    public int colMin;
    public int colMax;
    public int rowMin;
    public int rowMax;
    public int blockCountMin;
    public int blockCountMax;
    public int loopCountMin;
    public int loopCountMax;

    /// <summary>Lower bound of the required open-cell count.</summary>
    public int mapMin;

    /// <summary>Upper bound of the required open-cell count.</summary>
    public int mapMax;

    /// <summary>Orthographic size of the editor camera for the level.</summary>
    public int cameraSize;
}
