namespace Bolvane.Game.Tests.services.ads;

/// <summary>Records ad results and advertisement start/end, each with whether it ran on the main (test) thread.</summary>
internal sealed class RecordingAdListener : IAdmobLogEvent
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public List<string> Heard { get; } = [];

    public int OffMainThread { get; private set; }

    public void OnAdvertisementStart() => Record("start");

    public void OnAdvertisementEnd() => Record("end");

    public void Result(QmAdmobManager.AdmobResult result) => Record(result.ToString());

    private void Record(string what)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            OffMainThread++;
        }

        Heard.Add(what);
    }
}
