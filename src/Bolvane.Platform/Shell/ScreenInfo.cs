using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Shell;

/// <summary>The window (or phone screen) in pixels, origin bottom-left, and its safe area.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public Rect SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>Height ÷ width.</summary>
    public float Rate => Width == 0 ? 0 : Height / (float)Width;

    /// <summary>Sets the size; without a safe area the whole screen is safe.</summary>
    public void Set(int width, int height, Rect? safeArea = null)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        SafeArea = safeArea ?? new Rect(0, 0, Width, Height);
    }
}
