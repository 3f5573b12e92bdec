/// <summary>One wave of a level in Time Attack mode.</summary>
public sealed class TblLevelDesignTime : TblLevelDesignRow;
