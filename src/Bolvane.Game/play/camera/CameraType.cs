/// <summary>What the main camera is fitted for: the lobby sees more around the grid than play does.</summary>
public enum CameraType
{
    Lobby = 0,
    Play = 1,
    MapChange = 2,
}
