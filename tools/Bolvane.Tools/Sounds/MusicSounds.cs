/*
 * Pairs each music file name with a theme's Render method, passed uncalled so that listing the
 * entries renders nothing.
 */
namespace Bolvane.Tools.Sounds;

/// <summary>The three mode themes.</summary>
internal static class MusicSounds
{
    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Music("bgm_1", CalmTheme.Render);
        yield return SoundFile.Music("bgm_2", TenseTheme.Render);
        yield return SoundFile.Music("bgm_3", DrivingTheme.Render);
    }
}
