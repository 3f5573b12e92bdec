/// <summary>One wave of a level in Hard mode.</summary>
public sealed class TblLevelDesignHard : TblLevelDesignRow;
