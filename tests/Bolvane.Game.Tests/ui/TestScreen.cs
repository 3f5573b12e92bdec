using System.Numerics;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// A screen for tests: it records what was asked of it, closes itself at once on hide (then calls the callback given
/// to its show), can push itself on the back-key stack and carries three buttons "Button_0" … "Button_2".
/// </summary>
public sealed class TestScreen : UIBase, IChestRoomScreen, IFadeScreen
{
    public const int ButtonCount = 3;

    private Action? onFunction;

    public List<string> Calls { get; } = [];

    /// <summary>The callback given to the last show, kept after it was called.</summary>
    public Action? LastCallback { get; private set; }

    /// <summary>Whether the screen pushes itself on the back-key stack when shown, as popups do.</summary>
    public bool IsPopup { get; set; }

    /// <summary>Run on every show, as the real screen's own reaction would be (pay, raise its event…).</summary>
    public Action<TestScreen>? OnShown { get; set; }

    /// <summary>Whether the screen raises its event when it has closed, as the reward screen does.</summary>
    public bool RaiseOnHide { get; set; }

    /// <summary>The button whose handler throws, or −1.</summary>
    public int FailingButton { get; set; } = -1;

    /// <summary>Registers one test screen template under "Prefabs/UI/" + <paramref name="name"/>.</summary>
    public static void Register(TemplateRegistry templates, string name) =>
        templates.Register(UIEntity.uiPath + "/" + name, Build, ui: true);

    /// <summary>Closes itself as a popup does from one of its own buttons.</summary>
    public void CloseByOwnButton()
    {
        UIManager.Instance.PopUIEntitiesForEsc(this);
        Hide();
    }

    public void OnKeyController(int keyCount) => Calls.Add("key " + keyCount);

    public void OnUsedAllKeys() => Calls.Add("used all keys");

    public void OnFullOpenUI() => Calls.Add("full open");

    public void OnPrizeWon() => Calls.Add("prize won");

    public void FadeIn() => Finish("fade in");

    public void FadeOut() => Finish("fade out");

    protected override void OnShow(object? customData) => Opened("show data");

    protected override void OnShow(Action? onFunction)
    {
        this.onFunction = onFunction;
        LastCallback = onFunction;
        Opened("show callback");
    }

    /// <summary>Raises the screen's event now.</summary>
    public void Raise() => RaiseEvent();

    protected override void OnHide()
    {
        Calls.Add("hide");
        Object.SetActive(false);
        if (RaiseOnHide)
        {
            RaiseEvent();
        }

        var callback = onFunction;
        onFunction = null;
        callback?.Invoke();
    }

    protected override void OnButtonClicked(int identifier)
    {
        Calls.Add("button " + identifier);
        if (identifier == FailingButton)
        {
            throw new InvalidOperationException("a faulty handler");
        }
    }

    private static void Build(TemplateBuilder builder)
    {
        var screen = builder.Root.AddComponent<TestScreen>();
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = builder.Child(builder.Root, "Button_" + i);
            var rect = (RectTransform)button.Transform;
            rect.SizeDelta = new Vector2(150, 150);
            rect.AnchoredPosition = new Vector2(-300 + (300 * i), 0);
            button.AddComponent<Image>();
            var identifier = i;
            button.AddComponent<Button>().Clicked += () => screen.OnButton_Clicked(identifier);
        }
    }

    private void Opened(string call)
    {
        Calls.Add(call);
        if (IsPopup)
        {
            UIManager.Instance.PushUIEntitiesForEsc(this);
        }

        OnShown?.Invoke(this);
    }

    private void Finish(string call)
    {
        Calls.Add(call);
        Object.SetActive(false);
        RaiseEvent();
    }
}
