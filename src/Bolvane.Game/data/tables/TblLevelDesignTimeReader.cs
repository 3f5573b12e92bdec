/// <summary>The Time Attack mode level design of "t_leveldesign_ta".</summary>
public sealed class TblLevelDesignTimeReader() : LevelDesignReader<TblLevelDesignTime>("t_leveldesign_ta");
