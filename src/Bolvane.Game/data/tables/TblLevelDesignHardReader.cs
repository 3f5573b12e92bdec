/// <summary>The Hard mode level design of "t_leveldesign_h".</summary>
public sealed class TblLevelDesignHardReader() : LevelDesignReader<TblLevelDesignHard>("t_leveldesign_h");
