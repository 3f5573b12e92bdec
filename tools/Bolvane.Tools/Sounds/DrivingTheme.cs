/*
 * Arranges an eight-bar loop by walking the bars and placing each layer by bar and beat in one
 * MusicLoop. Place accumulates the voices, so the order of layers is free, but Render must come
 * last because it mixes what has been placed so far.
 */
using Bolvane.Tools.Audio;

namespace Bolvane.Tools.Sounds;

/// <summary>Time Attack's music: D minor at 140 BPM, a sixteenth-note arpeggio over four-on-the-floor and offbeat bass.</summary>
internal static class DrivingTheme
{
    public static SoundBuffer Render()
    {
        var loop = new MusicLoop(140, 8);
        (int Root, bool Minor)[] chords = [(62, true), (58, false), (60, false), (57, false)];
        var bar = loop.Beat * 4;
        for (var b = 0; b < loop.Bars; b++)
        {
            var (root, minor) = chords[b % chords.Length];
            var triad = MusicVoices.Triad(root, minor);
            foreach (var note in triad)
            {
                // The pad outlasts its bar by 0.2 s to overlap the next chord; in the last bar
                // that tail wraps to the start.
                loop.Place(MusicVoices.Pad(note - 12, bar + 0.2), b, 0, 0.05, room: 0.5);
            }

            for (var beat = 0; beat < 4; beat++)
            {
                loop.Place(MusicVoices.Kick(), b, beat, 0.5);
                loop.Place(MusicVoices.Bass(root - 24, loop.Beat * 0.45, tight: true), b, beat + 0.5, 0.45);
                loop.Place(MusicVoices.Hat((ulong)((b * 8) + beat + 600), 0.06), b, beat + 0.5, 0.05);
            }

            loop.Place(MusicVoices.Snare((ulong)b + 500), b, 1, 0.2, room: 0.2);
            loop.Place(MusicVoices.Snare((ulong)b + 550), b, 3, 0.2, room: 0.2);

            // Two octaves of the chord, up then down, in sixteenths.
            int[] steps = [0, 1, 2, 3, 4, 5, 4, 3, 2, 1, 2, 3, 4, 5, 4, 3];
            for (var s = 0; s < 16; s++)
            {
                // Steps 0 to 2 pick a chord note and 3 to 5 the same notes an octave up: step 4 on
                // root 62 gives 65 + 12 = 77.
                var note = triad[steps[s] % 3] + (12 * (steps[s] / 3));
                loop.Place(MusicVoices.Pluck(note, loop.Beat * 0.6, (ulong)((b * 16) + s + 700)), b, s * 0.25, s % 4 == 0 ? 0.17 : 0.12, room: 0.35);
                loop.Place(MusicVoices.Hat((ulong)((b * 16) + s + 900), 0.015), b, s * 0.25, 0.018);
            }
        }

        return loop.Render(0.4);
    }
}
