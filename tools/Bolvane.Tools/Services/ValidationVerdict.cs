namespace Bolvane.Tools.Services;

/// <summary>The validation service's answer: an HTTP status, its JSON body, and a line for the console that holds no secret.</summary>
public sealed record ValidationVerdict(int Status, string Body, string Summary);
