namespace Bolvane.Tools.Services;

/// <summary>What the services command was asked for: the port, the game's data folder, and whether it may start unconfigured.</summary>
internal sealed record ServicesOptions(int Port, string? DataDirectory, bool AllowUnconfigured)
{
    public const string AllowUnconfiguredFlag = "--allow-unconfigured";
}
