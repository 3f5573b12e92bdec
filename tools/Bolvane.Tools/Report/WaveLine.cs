namespace Bolvane.Tools.Report;

/// <summary>One wave of a mode as the designers' report shows it; for an automatic group, the group's medians.</summary>
public sealed record WaveLine(string Table, int Level, int Wave, int MapNumber, int Maps, int FloorCells, int FewestSwipes, string Flags);
