using Bolvane.Platform;
using QmLib.pattern;

/// <summary>
/// The game's single entry point to advertisements: it holds the wrapper and one unit per placement, and ticks the
/// units every frame with the frame's game time. Placements that were never registered do nothing.
/// </summary>
public sealed partial class QmAdmobManager : MnSingleton<QmAdmobManager>
{
    private readonly Dictionary<AdvertisementType, QmAdmobUnitBase> admobUnitDictionary = [];

    // The units in registration order, the order they are ticked in.
    private readonly List<QmAdmobUnitBase> units = [];

    /// <summary>The wrapper over the SDK; null until <see cref="Initalize"/>.</summary>
    public QmAdmob? admobInstance { get; private set; }

    /// <summary>Creates the wrapper over the platform's advertising SDK and starts it for <paramref name="appId"/>.</summary>
    public void Initalize(string appId)
    {
        admobInstance = new QmAdmob(Runtime.Services.Ads);
        admobInstance.Initialize(appId);
    }

    /// <summary>Registers the unit of a placement; a placement registered already keeps its first unit.</summary>
    public void AddToAdmobInstance(AdvertisementType advertisementType, QmAdmobUnitBase admobUnitBase)
    {
        if (admobUnitDictionary.TryAdd(advertisementType, admobUnitBase))
        {
            units.Add(admobUnitBase);
        }
    }

    /// <summary>Shows the placement; the callback and the log-event receiver may be absent.</summary>
    public void Show(AdvertisementType advertisementType, Action<AdmobResult>? OnCompleted = null, IAdmobLogEvent? admobLogEvent = null)
    {
        if (admobUnitDictionary.TryGetValue(advertisementType, out var unit))
        {
            Runtime.Log.Engine("[Qm Admob] AdType : " + advertisementType.ToString());
            unit.Show(OnCompleted, admobLogEvent);
        }
    }

    public void Hide(AdvertisementType advertisementType)
    {
        if (admobUnitDictionary.TryGetValue(advertisementType, out var unit))
        {
            unit.Hide();
        }
    }

    /// <summary>Starts a (re)load of the placement and keeps <paramref name="OnCompleted"/> as its load callback.</summary>
    public void Load(AdvertisementType advertisementType, Action<AdmobResult>? OnCompleted)
    {
        if (admobUnitDictionary.TryGetValue(advertisementType, out var unit))
        {
            unit.Loaded(OnCompleted);
        }
    }

    /// <summary>Whether the placement can be shown now; false for a placement never registered.</summary>
    public bool IsLoaded(AdvertisementType advertisementType) =>
        admobUnitDictionary.TryGetValue(advertisementType, out var unit) && unit.IsLoaded();

    protected override void OnUpdate(float deltaTime)
    {
        for (var i = 0; i < units.Count; i++)
        {
            units[i].Update(deltaTime);
        }
    }
}
