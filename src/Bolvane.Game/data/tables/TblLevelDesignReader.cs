/// <summary>The Basic mode level design of "t_leveldesign".</summary>
public sealed class TblLevelDesignReader() : LevelDesignReader<TblLevelDesign>("t_leveldesign");
