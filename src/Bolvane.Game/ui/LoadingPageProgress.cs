using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Loader;

/// <summary>
/// The loading page's bar and percentage: the share of the resource loader's current batch that has completed. A
/// batch that drains leaves the bar full until the next one starts.
/// </summary>
public sealed class LoadingPageProgress : Behaviour
{
    private int shownPercent = -1;

    public Image? Fill { get; set; }

    public Text? Percent { get; set; }

    /// <summary>The share shown, 0 … 1.</summary>
    public float Share { get; private set; }

    protected override void OnUpdate(float deltaTime)
    {
        var loader = ResourceLoader.Instance;
        var total = loader.resourcesLoadTotalCount;
        Share = total == 0 ? 1f : loader.resourcesLoadCount / (float)total;
        if (Fill is not null)
        {
            Fill.FillAmount = Share;
        }

        var percent = (int)(Share * 100);
        if (Percent is not null && percent != shownPercent)
        {
            shownPercent = percent;
            Percent.Value = "LOADING " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }
}
