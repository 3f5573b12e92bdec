/*
 * Composes a music loop by placing synthesized notes at bar and beat positions, then rendering the
 * mix. Phrase first draws a four-bar melody from a generator with a fixed seed; Render then lays
 * chords, bass, drums and that melody bar by bar. Chords and melody both repeat every four bars,
 * so bar b uses entry b % 4 of each.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Basic mode's music: a bright, calm loop in C major, pentatonic plucks over a soft pad, light percussion.</summary>
internal static class CalmTheme
{
    public static SoundBuffer Render()
    {
        var loop = new MusicLoop(100, 8);
        (int Root, bool Minor)[] chords = [(60, false), (57, true), (53, false), (55, false)];
        int[] pentatonic = [72, 74, 76, 79, 81, 84, 86, 88];
        var random = new SeededRandom(101);
        var bar = loop.Beat * 4;
        var phrase = Phrase(random, pentatonic);
        for (var b = 0; b < loop.Bars; b++)
        {
            var (root, minor) = chords[b % chords.Length];
            foreach (var note in MusicVoices.Triad(root, minor))
            {
                loop.Place(MusicVoices.Pad(note, bar + 0.4), b, 0, 0.07, room: 0.6);
            }

            loop.Place(MusicVoices.Bass(root - 24, loop.Beat * 1.8), b, 0, 0.5);
            // Seven semitones above the first bass note, a fifth: root 60 gives 36, then 43.
            loop.Place(MusicVoices.Bass(root - 17, loop.Beat * 1.8), b, 2, 0.4);
            loop.Place(MusicVoices.Kick(), b, 0, 0.45);
            loop.Place(MusicVoices.Kick(), b, 2.5, 0.25);
            loop.Place(MusicVoices.Snare((ulong)b), b, 1, 0.12, room: 0.3);
            loop.Place(MusicVoices.Snare((ulong)b + 50), b, 3, 0.12, room: 0.3);
            for (var e = 0; e < 8; e++)
            {
                // The half-beat shift puts the louder, even hits off the beat (0.5, 1.5, 2.5,
                // 3.5); e = 7 lands on 4.0, the next bar's first beat.
                loop.Place(MusicVoices.Hat((ulong)((b * 8) + e)), b, (e * 0.5) + 0.5, e % 2 == 0 ? 0.05 : 0.03);
            }

            // The phrase plays twice; its second time ends higher, as an answer.
            var lift = b >= 4 && b % 4 == 3 ? 2 : 0;
            foreach (var (beat, step) in phrase[b % 4])
            {
                var note = pentatonic[Math.Min(pentatonic.Length - 1, step + lift)];
                loop.Place(MusicVoices.Pluck(note, loop.Beat * 1.5, (ulong)(b * 100) + (ulong)(beat * 2)), b, beat, 0.3, room: 0.45);
            }
        }

        return loop.Render(0.55);
    }

    /// <summary>Four bars of eighth-note melody as (beat, scale step), wandering by small steps with rests.</summary>
    private static List<(double Beat, int Step)>[] Phrase(SeededRandom random, int[] scale)
    {
        var bars = new List<(double, int)>[4];
        var step = 2;
        for (var b = 0; b < 4; b++)
        {
            bars[b] = [];
            for (var e = 0; e < 8; e++)
            {
                // The first eighth of a bar always sounds. A rest leaves step unchanged, so the
                // melody resumes from the last note played.
                if (e != 0 && random.Next() < 0.35)
                {
                    continue;
                }

                // The upper bound leaves two scale steps free for Render's lift: 5 + 2 = 7, the
                // last index of the eight-note scale.
                step = Math.Clamp(step + random.Below(5) - 2, 0, scale.Length - 3);
                bars[b].Add((e * 0.5, step));
            }
        }

        return bars;
    }
}
