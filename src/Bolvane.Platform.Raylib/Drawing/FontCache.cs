namespace Bolvane.Platform.Raylib;

/// <summary>
/// The bundled fonts by name: "default" is DejaVu Sans, "game" is Quicksand Bold (the screens' face), "korean" is
/// NanumGothic, and any text with Hangul in it takes NanumGothic whatever its font, since the others have no Hangul.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string DefaultName = "default";
    public const string KoreanName = "korean";
    public const string GameName = "game";

    private readonly ILog log;
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);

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
    public FontFace Pick(string? fontName, string text)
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

    /// <summary>Rebuilds the faces that met new codepoints, each at most once.</summary>
    public void Commit()
    {
        Latin.Commit();
        Korean.Commit();
        Game.Commit();
    }

    public void Dispose()
    {
        Latin.Dispose();
        Korean.Dispose();
        Game.Dispose();
    }

    private static bool ContainsHangul(string text)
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
