using QmLib.pattern;

/// <summary>Asked by the popup chain whether a consent popup is due; consent is asked at start-up only, so never.</summary>
public sealed class GDPRManager : MnSingleton<GDPRManager>
{
    public bool CanGDPRPopupOpen() => false;
}
