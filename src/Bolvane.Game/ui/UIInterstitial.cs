/// <summary>A bare screen that only hides itself, from its own button or its hide.</summary>
public sealed class UIInterstitial : UIBase
{
    protected override void OnHide() => Object.SetActive(false);

    protected override void OnButtonClicked(int identifier) => Object.SetActive(false);
}
