namespace Bolvane.Tools;

/// <summary>The "--name value" options of the content commands, each allowed at most once.</summary>
internal sealed class ToolArguments
{
    private readonly Dictionary<string, string> values;

    private ToolArguments(Dictionary<string, string> values) => this.values = values;

    /// <summary>The content folder: --content, else the repository's content/ found from the current folder.</summary>
    public string ContentFolder => Path.GetFullPath(values.GetValueOrDefault("--content") ?? ToolCommand.FindContentFolder(Environment.CurrentDirectory));

    /// <summary>The value of <paramref name="name"/>, or null when it was not given.</summary>
    public string? this[string name] => values.GetValueOrDefault(name);

    /// <summary>The options, or null with the reason when an argument is not one of <paramref name="allowed"/> followed by a value.</summary>
    public static ToolArguments? Parse(string[] args, string[] allowed, out string? problem)
    {
        problem = null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (!allowed.Contains(args[i]))
            {
                problem = $"unexpected argument '{args[i]}'";
                return null;
            }

            if (i + 1 >= args.Length || !values.TryAdd(args[i], args[i + 1]))
            {
                problem = $"{args[i]} needs one value, given once";
                return null;
            }

            i++;
        }

        return new ToolArguments(values);
    }
}
