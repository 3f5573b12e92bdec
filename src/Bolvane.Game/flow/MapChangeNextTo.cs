/// <summary>Where the map change leads: back to the lobby after a level, or on to the next wave's play.</summary>
public enum MapChangeNextTo
{
    LobbyTo = 0,
    PlayTo = 1,
}
