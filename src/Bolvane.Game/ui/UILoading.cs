/// <summary>The purchase-in-progress cover: its dimmer blocks every touch while it shows; hiding removes it at once.</summary>
public sealed class UILoading : UIBase
{
    protected override void OnHide() => Object.SetActive(false);
}
