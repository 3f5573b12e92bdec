/// <summary>The layouts of the top bar.</summary>
public enum UITopType
{
    None = 0,
    FIRSTLOBBY = 1,
    LOBBY = 2,
    PLAY = 3,
    GAMERESULT = 4,
}
