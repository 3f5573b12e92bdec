namespace Bolvane.SettingsWriter;

/// <summary>
/// What one step of the writer commits, shared with the test that checks the read-back. Step n sets the counter to n,
/// then the payload to <see cref="Payload"/>(n), then the echo to n, each as its own committed write.
/// </summary>
public static class WriterSteps
{
    public const string Counter = "counter";
    public const string Payload = "payload";
    public const string Echo = "echo";

    /// <summary>Printed after the counter's write returned, so the test knows a value that must survive.</summary>
    public const string CommittedLine = "committed ";

    /// <summary>Long enough that each write takes a while, so kills land inside writes.</summary>
    public static string PayloadOf(int step) => $"{step}:{new string((char)('a' + (step % 26)), 150_000)}:{step}";

    /// <summary>
    /// Null when (counter, payload, echo) is a state the writer passes through between two commits; otherwise what is
    /// wrong with it. Absent values read as counter 0, echo 0 and payload "".
    /// </summary>
    public static string? Inconsistency(int counter, string payload, int echo)
    {
        if (counter == 0)
        {
            return payload.Length == 0 && echo == 0 ? null : "values written before the counter";
        }

        if (echo == counter)
        {
            return payload == PayloadOf(counter) ? null : $"echo {echo} without its payload";
        }

        if (echo == counter - 1)
        {
            var previous = counter == 1 ? string.Empty : PayloadOf(counter - 1);
            return payload == previous || payload == PayloadOf(counter) ? null : $"payload of neither step {echo} nor {counter}";
        }

        return $"echo {echo} does not belong to counter {counter}";
    }
}
