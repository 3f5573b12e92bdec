using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// The bundled fonts by name: "default" is DejaVu Sans, "game" is Quicksand Bold (the screens' face), "korean" is
/// NanumGothic, and any text with Hangul in it takes NanumGothic whatever its font, since the others have no Hangul.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string DefaultName = "default";
    public const string KoreanName = "korean";
    public const string GameName = "game";

    /// <summary>
    /// Glyph pixels (codepoints times size squared) rasterised per frame for atlases of one size, a few milliseconds'
    /// work: a resize spreads its bakes over frames. One atlas may overrun it, so a large one is still baked.
    /// </summary>
    public const long BakeBudget = 1_000_000;

    private readonly ILog log;
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    private long frame;

    public FontCache(string fontDirectory, ILog log)
    {
        this.log = log;
        Latin = new FontFace(DefaultName, Path.Combine(fontDirectory, "DejaVuSans.ttf"), log);
        Korean = new FontFace(KoreanName, Path.Combine(fontDirectory, "NanumGothic.ttf"), log);
        Game = new FontFace(GameName, Path.Combine(fontDirectory, "Quicksand-Bold.ttf"), log);
    }

    public FontFace Latin { get; }

    public FontFace Korean { get; }

    public FontFace Game { get; }

    /// <summary>The face that draws <paramref name="text"/> asked for in <paramref name="fontName"/> (null means default).</summary>
    public FontFace Pick(string? fontName, ReadOnlySpan<char> text)
    {
        if (fontName is not null && fontName != DefaultName)
        {
            if (fontName == KoreanName)
            {
                return Korean;
            }

            if (fontName == GameName)
            {
                return ContainsHangul(text) ? Korean : Game;
            }

            if (unknownNames.Add(fontName))
            {
                log.EngineError($"Unknown font '{fontName}'; the default font draws it.");
            }
        }

        return ContainsHangul(text) ? Korean : Latin;
    }

    /// <summary>Notes a text about to be drawn: its codepoints and its size in pixels, for the face that draws it.</summary>
    public void Ask(string? fontName, ReadOnlySpan<char> text, float size)
    {
        var face = Pick(fontName, text);
        face.Add(text);
        face.Ask(size, frame);
    }

    /// <summary>Rebuilds the faces that met new codepoints, each at most once, and bakes the sizes drawn steadily.</summary>
    public void Commit()
    {
        var budget = BakeBudget;
        Latin.Commit(frame, ref budget);
        Korean.Commit(frame, ref budget);
        Game.Commit(frame, ref budget);
        frame++;
    }

    public void Dispose()
    {
        Latin.Dispose();
        Korean.Dispose();
        Game.Dispose();
    }

    private static bool ContainsHangul(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F') or (>= '\uA960' and <= '\uA97F')
                or (>= '\uAC00' and <= '\uD7A3') or (>= '\uD7B0' and <= '\uD7FF'))
            {
                return true;
            }
        }

        return false;
    }
}
