/*
 * Checks that QmSafeArea turns a pixel safe area into panel anchors, and that OnButtonClicked
 * shrinks, sounds and locks a button. The constructor builds the canvas that the panels and
 * buttons hang from. Button tests place a 200 × 200 button at the canvas centre with MakeButton,
 * hit it through simulated input at ScreenCentre, and read the results from the button and the
 * audio log. Where sounds are counted, LoadButtonSound has to run before the first tap.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Loader;
using QmLib.Util;

namespace Bolvane.Game.Tests.framework.util;

/// <summary>The safe-area fitter and the press feel of buttons, on a 1080 × 1920 canvas.</summary>
public sealed class ScreenFittingTests : GameTest
{
    private static readonly Vector2 ScreenCentre = new(540, 960);

    private readonly SceneObject canvas;

    public ScreenFittingTests()
    {
        canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
    }

    [Fact]
    public void The_safe_area_becomes_the_panels_anchors_as_fractions_of_the_screen()
    {
        Host.SetScreen(1080, 1920, new Rect(0, 60, 1080, 1780));
        var fitted = new SceneObject("UITop", canvas.Transform, ui: true).AddComponent<QmSafeArea>();

        Assert.Equal(new Vector2(0, 60f / 1920), fitted.Panel!.AnchorMin);
        // The upper anchor is the area's far edge, not its size: 60 + 1780 = 1840 of 1920.
        Assert.Equal(new Vector2(1, 1840f / 1920), fitted.Panel.AnchorMax);
        Assert.Equal(new Rect(0, 60, 1080, 1780), fitted.LastSafeArea);

        // Once set, the start-up area takes the place of the host's. Here 54 / 1080 gives 0.05 and
        // (54 + 972) / 1080 gives 0.95.
        QmSafeArea.StartupSafeArea = new Rect(54, 0, 972, 1920);
        fitted.Refresh();
        Assert.Equal(new Vector2(0.05f, 0), fitted.Panel.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1), fitted.Panel.AnchorMax);

        // A screen without size would mean dividing by zero, so Refresh logs and keeps the anchors
        // it had.
        Host.SetScreen(0, 0);
        fitted.Refresh();
        Assert.Equal(new Vector2(0.95f, 1), fitted.Panel.AnchorMax);
        Assert.True(Host.Log.Contains("[QmSafeArea] nothing to fit"));
    }

    [Fact]
    public void The_start_up_safe_area_keeps_its_fractions_when_the_window_is_resized_after_it()
    {
        // Captured on a portrait window with a top inset, then the window is turned landscape before the panel shows.
        QmSafeArea.StartupSafeArea = new Rect(0, 0, 540, 900);
        // The fractions must come from the size at capture. Dividing by the current 1280 × 720
        // would give a width of about 0.42 and a height of 1.25, beyond the screen.
        QmSafeArea.StartupScreenSize = new Vector2(540, 960);
        Host.SetScreen(1280, 720);
        var fitted = new SceneObject("UITop", canvas.Transform, ui: true).AddComponent<QmSafeArea>();

        Assert.Equal(Vector2.Zero, fitted.Panel!.AnchorMin);
        Assert.Equal(new Vector2(1, 900f / 960), fitted.Panel.AnchorMax);
    }

    [Fact]
    public void A_locking_button_clicked_twice_within_a_second_reacts_once_and_unlocks_after_it()
    {
        LoadButtonSound();
        var (button, press) = MakeButton(CheckButtonClicked.Yes);
        var clicks = 0;
        button.Clicked += () => clicks++;

        Tap();
        Host.Run(0.5f);
        Tap();
        Assert.Equal(1, clicks);
        Assert.Equal(1, ButtonSounds());
        Assert.False(button.Interactable);

        // More than a second has now passed since the first tap but only about half since the
        // second, so the button is free only if the ignored tap did not restart the lock.
        Host.Run(0.5f);
        Assert.True(button.Interactable);
        Assert.False(press.touchTimerStart);
        Tap();
        Assert.Equal(2, clicks);
        Assert.Equal(2, ButtonSounds());
    }

    [Fact]
    public void A_plain_button_takes_every_click_and_reenabling_a_locked_one_unlocks_it()
    {
        LoadButtonSound();
        var (plain, _) = MakeButton(CheckButtonClicked.No);
        Tap();
        Tap();
        Assert.True(plain.Interactable);
        Assert.Equal(2, ButtonSounds());
        // The next button is created on the same spot, so this one is switched off to leave the
        // following tap to it.
        plain.Object.SetActive(false);

        var (locking, _) = MakeButton(CheckButtonClicked.Yes);
        Tap();
        Assert.False(locking.Interactable);
        locking.Object.SetActive(false);
        locking.Object.SetActive(true);
        Assert.True(locking.Interactable);
    }

    [Fact]
    public void Pressing_shrinks_the_button_to_0_9_and_releasing_brings_it_back_to_1()
    {
        var (button, _) = MakeButton(CheckButtonClicked.No);

        Host.Input.Press(ScreenCentre);
        Host.Run(0.25f);
        // Compared exactly, so the easing has to finish on its target value and not merely come
        // close within the quarter second.
        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);

        Host.Input.Release();
        Host.Run(0.25f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    private (Button Button, OnButtonClicked Press) MakeButton(CheckButtonClicked check)
    {
        var rect = (RectTransform)new SceneObject("Button", canvas.Transform, ui: true).Transform;
        rect.SizeDelta = new Vector2(200, 200);
        rect.Object.AddComponent<Image>();
        var button = rect.Object.AddComponent<Button>();
        var press = rect.Object.AddComponent<OnButtonClicked>();
        press.checkButtonClicked = check;
        return (button, press);
    }

    private void Tap()
    {
        Host.Input.Tap(ScreenCentre);
        // Gives the simulated tap frames in which to be processed; these also count towards the
        // lock time.
        Host.StepFrames(2);
    }

    private void LoadButtonSound()
    {
        ((MemoryAssetStore)Host.Engine.Assets).AddAudio("Sounds/button", new AudioClip("button"));
        // Only index 10 has a name; the null for the others leaves this clip as the one sound to
        // load.
        QmSoundManager.Instance.LoadAsync(static index => index == 10 ? "button" : null);
        Host.StepUntil(ResourceLoader.Instance.isDone, "the loads finished", maxFrames: 5);
    }

    /// <summary>
    /// Counts since the start of the test, so expected values grow with each accepted tap.
    /// </summary>
    private int ButtonSounds() => Host.Audio.Events.Count(static e => e.Kind == AudioEventKind.OneShot && e.Clip == "button");
}
