using System.CommandLine.Parsing;
using System.Globalization;

namespace Bolvane.CommandLine;

/// <summary>Readers of option values: each error they add names the option and what it takes.</summary>
public static class OptionValues
{
    /// <summary>The whole number given, from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public static int WholeNumber(ArgumentResult result, int minimum = int.MinValue, int maximum = int.MaxValue)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum && value <= maximum)
        {
            return value;
        }

        var range = (minimum, maximum) switch
        {
            (int.MinValue, int.MaxValue) => string.Empty,
            (_, int.MaxValue) => $" of at least {minimum}",
            _ => $" from {minimum} to {maximum}",
        };
        result.AddError($"{Name(result)}: '{text}' is not a whole number{range}.");
        return 0;
    }

    /// <summary>The whole number given, at least <paramref name="minimum"/>, or null when the option came without one.</summary>
    public static int? OptionalWholeNumber(ArgumentResult result, int minimum) =>
        result.Tokens.Count == 0 ? null : WholeNumber(result, minimum);

    /// <summary>The number of seconds given, above zero.</summary>
    public static double Seconds(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && double.IsFinite(value))
        {
            return value;
        }

        result.AddError($"{Name(result)}: '{text}' is not a number of seconds above 0.");
        return 0;
    }

    /// <summary>The folder given, made absolute against the working folder it was typed in.</summary>
    public static string Folder(ArgumentResult result) => FullPath(result, "folder");

    /// <summary>The file given, made absolute against the working folder it was typed in.</summary>
    public static string File(ArgumentResult result) => FullPath(result, "file");

    /// <summary>The value <paramref name="choices"/> holds under the name given.</summary>
    public static T? OneOf<T>(ArgumentResult result, IReadOnlyDictionary<string, T> choices)
    {
        var text = result.Tokens[0].Value;
        if (choices.TryGetValue(text, out var value))
        {
            return value;
        }

        result.AddError($"{Name(result)}: expected {Alternatives(choices.Keys)} (got '{text}').");
        return default;
    }

    /// <summary>The name of the option <paramref name="result"/> is the value of.</summary>
    public static string Name(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;

    private static string FullPath(ArgumentResult result, string what)
    {
        var text = result.Tokens[0].Value;
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{Name(result)}: the {what} name is empty.");
            return string.Empty;
        }

        return Path.GetFullPath(text);
    }

    private static string Alternatives(IEnumerable<string> names)
    {
        var all = names.ToList();
        return all.Count == 1 ? all[0] : $"{string.Join(", ", all[..^1])} or {all[^1]}";
    }
}
