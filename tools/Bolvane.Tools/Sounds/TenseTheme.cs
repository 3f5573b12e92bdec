/*
 * Arranges an eight-bar loop at 112 beats per minute, placing each layer by bar and beat in one
 * MusicLoop and rendering it once all bars are filled. The four chords play twice, and the second
 * pass adds bells. Noise and pluck seeds come from the position plus an offset per layer, which
 * keeps the layers from sharing a seed.
 */
using Bolvane.Tools.Audio;

namespace Bolvane.Tools.Sounds;

/// <summary>Hard mode's music: A minor with a dominant E, a tight pulsing bass and an arpeggio that keeps pushing.</summary>
internal static class TenseTheme
{
    public static SoundBuffer Render()
    {
        var loop = new MusicLoop(112, 8);
        (int Root, bool Minor)[] chords = [(57, true), (53, false), (55, false), (52, false)];
        var bar = loop.Beat * 4;
        for (var b = 0; b < loop.Bars; b++)
        {
            var (root, minor) = chords[b % chords.Length];
            var triad = MusicVoices.Triad(root, minor);
            foreach (var note in triad)
            {
                loop.Place(MusicVoices.Pad(note - 12, bar + 0.3), b, 0, 0.06, room: 0.6);
            }

            for (var e = 0; e < 8; e++)
            {
                // The fourth and eighth notes of the bar leap an octave: root 57 plays 33, then
                // 45.
                var note = root - 24 + (e % 4 == 3 ? 12 : 0);
                loop.Place(MusicVoices.Bass(note, loop.Beat * 0.45, tight: true), b, e * 0.5, e % 2 == 0 ? 0.5 : 0.38);
            }

            // Up and down the chord in eighths, an octave above.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var e = 0; e < 8; e++)
            {
                // In every second bar the seventh note jumps one more octave, to 60 + 24 = 84 in
                // the second bar.
                var note = triad[order[e]] + 12 + (e == 6 && b % 2 == 1 ? 12 : 0);
                loop.Place(MusicVoices.Pluck(note, loop.Beat, (ulong)((b * 16) + e + 1000)), b, e * 0.5, 0.18, room: 0.4);
            }

            // Bells enter when the chords repeat, which sets the second half apart from the first.
            if (b >= 4)
            {
                loop.Place(MusicVoices.Bell(triad[2] + 12, bar), b, 0, 0.1, room: 0.6);
            }

            loop.Place(MusicVoices.Kick(), b, 0, 0.5);
            loop.Place(MusicVoices.Kick(), b, 1.5, 0.3);
            loop.Place(MusicVoices.Kick(), b, 2, 0.45);
            loop.Place(MusicVoices.Snare((ulong)b + 200), b, 1, 0.18, room: 0.25);
            loop.Place(MusicVoices.Snare((ulong)b + 300), b, 3, 0.18, room: 0.25);
            for (var s = 0; s < 16; s++)
            {
                loop.Place(MusicVoices.Hat((ulong)((b * 16) + s + 400)), b, s * 0.25, s % 2 == 0 ? 0.05 : 0.025);
            }
        }

        return loop.Render(0.45);
    }
}
