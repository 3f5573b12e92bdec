using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;

/// <summary>
/// One of the shop's two button pairs: the coin unlock with the grey button that covers it when it cannot be
/// bought, and the video offer. Parts missing from the layout are left alone.
/// </summary>
public sealed class ShopButtonPair
{
    private Button? unlock;
    private Text? txtCoinPrice;
    private SceneObject? btnUnlockGray;
    private Text? txtCoinPriceGray;
    private Text? txtAdsCoinPrice;

    public AnimationCustom? animBtnUnlock { get; private set; }

    public AnimationCustom? animBtnUnlockAds { get; private set; }

    /// <summary>Whether the layout holds all three buttons of the pair.</summary>
    public bool IsComplete => unlock is not null && btnUnlockGray is not null && animBtnUnlockAds is not null;

    public static string UnlockName(int pair) => "Button_Unlock" + pair;

    public static string GrayName(int pair) => UnlockName(pair) + "_Gray";

    public static string VideoName(int pair) => "Button_UnlockAds" + pair;

    /// <summary>Pair <paramref name="pair"/> (1 or 2) under <paramref name="shop"/>.</summary>
    public static ShopButtonPair Find(Transform? shop, int pair)
    {
        var unlock = shop?.Find(UnlockName(pair));
        var gray = shop?.Find(GrayName(pair));
        var video = shop?.Find(VideoName(pair));
        return new ShopButtonPair
        {
            unlock = unlock?.Object.GetComponent<Button>(),
            animBtnUnlock = unlock?.Object.GetComponent<AnimationCustom>(),
            txtCoinPrice = unlock?.Find(UIShop.PriceTextName)?.Object.GetComponent<Text>(),
            btnUnlockGray = gray?.Object,
            txtCoinPriceGray = gray?.Find(UIShop.PriceTextName)?.Object.GetComponent<Text>(),
            animBtnUnlockAds = video?.Object.GetComponent<AnimationCustom>(),
            txtAdsCoinPrice = video?.Find(UIShop.PriceTextName)?.Object.GetComponent<Text>(),
        };
    }

    public void WriteTexts(string price, string video)
    {
        foreach (var text in (ReadOnlySpan<Text?>)[txtCoinPrice, txtCoinPriceGray])
        {
            if (text is not null)
            {
                text.Value = price;
            }
        }

        if (txtAdsCoinPrice is not null)
        {
            txtAdsCoinPrice.Value = video;
        }
    }

    public void SetGray(bool gray) => btnUnlockGray?.SetActive(gray);

    public void SetUnlockInteractable(bool interactable)
    {
        if (unlock is not null)
        {
            unlock.Interactable = interactable;
        }
    }
}
