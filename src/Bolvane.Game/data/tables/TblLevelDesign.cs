/// <summary>One wave of a level in Basic mode.</summary>
public sealed class TblLevelDesign : TblLevelDesignRow;
