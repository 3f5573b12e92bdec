using System.Globalization;

namespace Bolvane.Benchmarks.Soak;

/// <summary>The <c>--name value</c> pairs of a harness command; an unknown name or a bad number is refused.</summary>
internal sealed class CommandArguments
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private CommandArguments()
    {
    }

    /// <summary>The pairs of <paramref name="args"/>, or null with <paramref name="problem"/> when a name is not in <paramref name="known"/>.</summary>
    public static CommandArguments? Parse(string[] args, IReadOnlyCollection<string> known, out string problem)
    {
        problem = string.Empty;
        var parsed = new CommandArguments();
        for (var i = 0; i < args.Length; i += 2)
        {
            if (!known.Contains(args[i]) || i + 1 >= args.Length)
            {
                problem = known.Contains(args[i]) ? $"{args[i]} needs a value." : $"Unknown option {args[i]}; known: {string.Join(", ", known)}.";
                return null;
            }

            parsed.values[args[i]] = args[i + 1];
        }

        return parsed;
    }

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>The whole number given for <paramref name="name"/>, at least <paramref name="minimum"/>; <paramref name="fallback"/> when absent.</summary>
    public int Int(string name, int fallback, int minimum)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return fallback;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new ArgumentException($"{name} must be a whole number of at least {minimum}, not '{text}'.");
    }

    /// <summary>The number given for <paramref name="name"/>, above zero; <paramref name="fallback"/> when absent.</summary>
    public double Seconds(string name, double fallback)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return fallback;
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ArgumentException($"{name} must be a number of seconds above 0, not '{text}'.");
    }
}
