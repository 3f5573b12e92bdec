/// <summary>A sound resource name under "Sounds".</summary>
public sealed class TblSounds
{
    public int index;
    public string audioName = string.Empty;
}
