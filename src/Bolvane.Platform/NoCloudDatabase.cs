namespace Bolvane.Platform;

/// <summary>No cloud database: every write fails, answered in the next frame.</summary>
internal sealed class NoCloudDatabase : ICloudDatabase
{
    public const string Unavailable = "no cloud database";

    public void Write(string path, string json, Action<bool, string> done) => ServiceAnswer.Later(() => done(false, Unavailable));
}
