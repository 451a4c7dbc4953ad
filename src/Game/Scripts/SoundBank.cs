/*
 * Synthesizes the game's sounds from a table of recipes, each holding a name, a length, a loop
 * flag and a delegate that draws into a buffer. Register walks the table and gives the audio
 * system a clip with a known frame count and a callback; when the callback runs, it makes a new
 * SynthBuffer, lets the recipe add its layers and converts the result to 16-bit samples. Recipes
 * call Tone and Noise directly or through small helpers such as Bell, Thump and Shot, while Song
 * lays out the music. Start times and lengths are seconds from the start of the clip.
 */
using Tovri.Engine.Audio;

namespace Tovri.Game;

/// <summary>
/// Every clip of the sound manager, made in code: short effects and three music loops, named as the
/// manager's clip fields. Clips are registered with their lengths and rendered only when first sounded.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The music names are constants because the table below and code that asks for a track must
    /// use the same string.
    /// </summary>
    public const string Home = "home";
    public const string Day = "gpDay";
    public const string Night = "gpNight";

    /// <summary>
    /// Seconds sets both the registered frame count and the buffer's length. For effects it is
    /// written by hand, not worked out from the layers, so moving or lengthening a layer means
    /// checking it again.
    /// </summary>
    private readonly record struct Recipe(string Name, float Seconds, bool Loop, Action<SynthBuffer> Compose);

    /// <summary>
    /// Building the table only stores delegates; no samples are computed here. Register and Names
    /// follow this order.
    /// </summary>
    private static readonly Recipe[] Recipes =
    [
        new("ignore", 0.2f, false, b => b.Tone(0f, 0.18f, 160f, 140f, 0.22f, SynthWaveform.Square, 0.005f, 0.08f)),
        new("congratulation", 1f, false, b => Arpeggio(b, 0f, 0.1f, 0.22f, 0.6f, 72, 76, 79, 84)),
        new("click", 0.05f, false, b => Click(b, 0f, 1400f, 0.3f)),
        new("openPopup", 0.22f, false, b => b
            .Tone(0f, 0.18f, 520f, 880f, 0.2f, SynthWaveform.Sine, 0.005f, 0.08f)
            .Tone(0.05f, 0.15f, 1040f, 1320f, 0.07f, SynthWaveform.Sine, 0.005f, 0.06f)),
        new("notiNormal", 0.4f, false, b => Arpeggio(b, 0f, 0.1f, 0.18f, 0.28f, 81, 88)),
        new("notiWarning", 0.35f, false, b => b
            .Tone(0f, 0.12f, 660f, 660f, 0.2f, SynthWaveform.Triangle, 0.004f, 0.06f)
            .Tone(0.18f, 0.12f, 660f, 660f, 0.2f, SynthWaveform.Triangle, 0.004f, 0.06f)),
        new("notiError", 0.4f, false, b => b.Tone(0f, 0.36f, 300f, 200f, 0.2f, SynthWaveform.Square, 0.004f, 0.12f)),
        new("walk", 1f, true, b => { Step(b, 0.05f, 0.35f, 11); Step(b, 0.55f, 0.3f, 23); }),
        new("run", 0.6f, true, b => { Step(b, 0.03f, 0.45f, 37); Step(b, 0.33f, 0.42f, 41); }),
        new("jump", 0.3f, false, b =>
        {
            // The noise lasts 0.25 s and the octave rise from 220 to 440 Hz 0.2 s, so both finish
            // within the 0.3 s clip.
            Whoosh(b, 0f, 0.25f, 0.25f);
            b.Tone(0f, 0.2f, 220f, 440f, 0.12f, SynthWaveform.Sine, 0.01f, 0.08f);
        }),
        new("hungry", 0.8f, false, b => b
            .Tone(0f, 0.8f, 95f, 70f, 0.22f, SynthWaveform.Triangle, 0.1f, 0.4f)
            .Tone(0.1f, 0.6f, 140f, 110f, 0.06f, SynthWaveform.Square, 0.1f, 0.3f)),
        new("eat", 0.45f, false, b =>
        {
            // Three bites start at 0, 0.14 and 0.28 s, and the last ends at 0.36 s. Seeds 5, 6 and
            // 7 give each bite its own noise.
            for (int i = 0; i < 3; i++) b.Noise(i * 0.14f, 0.08f, 0.3f, 0.5f, 0.001f, 0.025f, (uint)(5 + i));
        }),
        new("equip", 0.4f, false, b =>
        {
            Bell(b, 0f, 1568f, 0.12f, 0.35f);
            Click(b, 0f, 3000f, 0.15f);
        }),
        new("openMap", 0.4f, false, b => b
            .Noise(0f, 0.35f, 0.18f, 0.7f, 0.05f, 0.12f, 5)
            .Noise(0.12f, 0.2f, 0.12f, 0.8f, 0.02f, 0.08f, 9)),
        new("openChest", 0.75f, false, b => { Creak(b, 0f, 0.4f, 190f, 280f, 0.1f); Thump(b, 0.42f, 0.3f); }),
        new("openDoor", 0.85f, false, b => { Creak(b, 0f, 0.55f, 140f, 230f, 0.09f); Thump(b, 0.55f, 0.25f); }),
        new("throwObj", 0.3f, false, b => Whoosh(b, 0f, 0.28f, 0.3f)),
        new("bagInto", 0.3f, false, b =>
        {
            Thump(b, 0f, 0.3f);
            b.Noise(0.02f, 0.15f, 0.12f, 0.4f, 0.005f, 0.05f, 3);
        }),
        new("axeNormal", 0.25f, false, b => Whoosh(b, 0f, 0.22f, 0.25f)),
        new("axeChopping", 0.3f, false, b =>
        {
            // The noise, the falling tone and the thump all start at 0, so they are heard as one
            // blow.
            b.Noise(0f, 0.15f, 0.4f, 0.35f, 0.001f, 0.03f, 17)
             .Tone(0f, 0.2f, 220f, 150f, 0.28f, SynthWaveform.Triangle, 0.001f, 0.06f);
            Thump(b, 0f, 0.25f);
        }),
        new("fishingCorrect", 0.4f, false, b => Arpeggio(b, 0f, 0.1f, 0.18f, 0.25f, 76, 83)),
        new("fishingWrong", 0.45f, false, b => b
            .Tone(0f, 0.15f, 330f, 330f, 0.18f, SynthWaveform.Triangle, 0.004f, 0.08f)
            .Tone(0.16f, 0.24f, 247f, 233f, 0.18f, SynthWaveform.Triangle, 0.004f, 0.1f)),
        new("crossbowPull", 0.6f, false, b => { Creak(b, 0f, 0.5f, 120f, 220f, 0.09f); Click(b, 0.48f, 2200f, 0.15f); }),
        new("crossbowAttack", 0.35f, false, b =>
        {
            b.Tone(0f, 0.3f, 180f, 150f, 0.25f, SynthWaveform.Triangle, 0.001f, 0.08f)
             .Noise(0f, 0.05f, 0.3f, 0.9f, 0.001f, 0.01f, 29);
            Whoosh(b, 0.02f, 0.2f, 0.12f);
        }),
        new("emptyBullet", 0.08f, false, b =>
        {
            Click(b, 0f, 3200f, 0.3f);
            b.Noise(0f, 0.03f, 0.15f, 1f, 0.001f, 0.008f, 31);
        }),
        new("reloadMagazine", 0.5f, false, b => { Metal(b, 0f, 0.3f); Metal(b, 0.28f, 0.35f); }),
        new("shootPistol", 0.35f, false, b => Shot(b, 0f, 0.55f, 43)),
        new("shootM4", 0.5f, true, b =>
        {
            // Shots start every 0.1 s from 0 to 0.4 s, so the 0.5 s loop repeats without a change
            // of pace. The last shot's noise runs to 0.65 s, past the end, and relies on the
            // looping buffer to carry it round to the start.
            for (int i = 0; i < 5; i++) Shot(b, i * 0.1f, 0.4f, (uint)(47 + i));
        }),
        new("reloadShotgun", 0.6f, false, b =>
        {
            // Two strokes, each a scrape followed by a metal hit that begins just before the
            // scrape ends: 0.1 s against 0.12 s, then 0.36 s against 0.4 s.
            b.Noise(0f, 0.12f, 0.3f, 0.4f, 0.005f, 0.04f, 53);
            Metal(b, 0.1f, 0.25f);
            b.Noise(0.28f, 0.12f, 0.3f, 0.4f, 0.005f, 0.04f, 59);
            Metal(b, 0.36f, 0.3f);
        }),
        new("shootShotgun", 0.6f, false, b =>
        {
            Shot(b, 0f, 0.6f, 61);
            // This noise lasts 0.5 s, twice as long as the longest layer of Shot, and gives the
            // blast its tail.
            b.Noise(0f, 0.5f, 0.3f, 0.2f, 0.001f, 0.15f, 67);
        }),
        new("onOffFlashlight", 0.1f, false, b => { Click(b, 0f, 2500f, 0.25f); Click(b, 0.04f, 1800f, 0.2f); }),
        new("outOfBattery", 0.45f, false, b => b.Tone(0f, 0.42f, 600f, 200f, 0.18f, SynthWaveform.Sine, 0.005f, 0.15f)),
        new("upgrade", 0.9f, false, b => Arpeggio(b, 0f, 0.08f, 0.2f, 0.6f, 67, 71, 74, 79)),
        new("bearTrapStart", 0.4f, false, b =>
        {
            b.Noise(0f, 0.08f, 0.4f, 0.9f, 0.001f, 0.02f, 71);
            Bell(b, 0f, 1800f, 0.12f, 0.3f);
            Thump(b, 0f, 0.2f);
        }),
        new("bearTrapEnd", 0.45f, false, b =>
        {
            b.Noise(0f, 0.1f, 0.3f, 0.6f, 0.001f, 0.03f, 73);
            // Half the 1800 Hz used when the trap starts, so the two sounds are an octave apart.
            Bell(b, 0f, 900f, 0.12f, 0.35f);
            Thump(b, 0f, 0.25f);
        }),
        new("dayToNight", 1.5f, false, b => Arpeggio(b, 0f, 0.3f, 0.18f, 1.1f, 67, 62, 55)),
        new("nativeAppear", 1f, false, b => { Drum(b, 0f, 0.4f); Drum(b, 0.25f, 0.3f); Drum(b, 0.5f, 0.45f); }),
        new("enemyAttack1", 0.5f, false, b =>
        {
            b.Tone(0f, 0.45f, 130f, 85f, 0.18f, SynthWaveform.Saw, 0.02f, 0.2f);
            Whoosh(b, 0f, 0.3f, 0.18f);
        }),
        new("enemyAttack2", 0.5f, false, b =>
        {
            b.Tone(0f, 0.4f, 160f, 100f, 0.16f, SynthWaveform.Square, 0.02f, 0.18f);
            Whoosh(b, 0.05f, 0.3f, 0.2f);
        }),
        new("wolfAttack", 0.45f, false, b => b
            .Tone(0f, 0.35f, 330f, 180f, 0.16f, SynthWaveform.Saw, 0.01f, 0.15f)
            .Noise(0f, 0.3f, 0.2f, 0.5f, 0.01f, 0.1f, 79)),
        new("campfire", 0.6f, false, b =>
        {
            b.Noise(0f, 0.6f, 0.08f, 0.08f, 0.05f, 0f, 83);
            // The gaps vary between 0.08 and 0.12 s so that the crackle has no steady beat; the
            // last pop ends at 0.53 s, inside the clip.
            float[] pops = [0.02f, 0.11f, 0.19f, 0.31f, 0.42f, 0.5f];
            for (int i = 0; i < pops.Length; i++) b.Noise(pops[i], 0.03f, 0.25f, 0.9f, 0.001f, 0.006f, (uint)(89 + i));
        }),
        new("crusher", 0.8f, false, b => b
            .Tone(0f, 0.8f, 55f, 50f, 0.16f, SynthWaveform.Square, 0.05f, 0f)
            .Noise(0f, 0.8f, 0.18f, 0.25f, 0.05f, 0.4f, 97)),
        new("buildingCom", 1.2f, false, b =>
        {
            Thump(b, 0f, 0.3f);
            Click(b, 0f, 1800f, 0.15f);
            Thump(b, 0.2f, 0.3f);
            Click(b, 0.2f, 1800f, 0.15f);
            // A gap of 0 starts the three notes together, as a chord after the two knocks; it ends
            // at 1.1 s of the 1.2 s clip.
            Arpeggio(b, 0.4f, 0f, 0.12f, 0.7f, 72, 76, 79);
        }),
        new("fallenTree", 1.5f, false, b =>
        {
            Creak(b, 0f, 0.7f, 90f, 60f, 0.1f);
            b.Noise(0.1f, 0.6f, 0.12f, 0.6f, 0.2f, 0.3f, 101);
            // The impact waits until the creak has ended at 0.7 s; the noise below starts with it
            // and dies away by 1.45 s.
            Thump(b, 0.75f, 0.6f);
            b.Noise(0.75f, 0.7f, 0.35f, 0.1f, 0.002f, 0.2f, 103);
        }),

        // Music: four bars each, quiet, looping without a seam.
        new(Home, Bars(84f), true, b => Song(b, 84f, 0.05f, [[53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64]], arpeggio: true)),
        new(Day, Bars(100f), true, b => Song(b, 100f, 0.05f, [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]], arpeggio: true)),
        new(Night, Bars(72f), true, b => Song(b, 72f, 0.045f, [[57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]], arpeggio: false)),
    ];

    /// <summary>The names of every clip made here.</summary>
    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>Registers every clip not registered yet; nothing is rendered until a clip first sounds.</summary>
    public static void Register()
    {
        foreach (var recipe in Recipes)
        {
            // Makes repeated calls harmless: a clip already registered under the name stays in
            // place, whoever registered it.
            if (AudioClips.Contains(recipe.Name)) continue;
            var r = recipe;
            // The frame count comes from the same Seconds as the buffer in the callback, so the
            // length is known before any sample exists.
            AudioClips.Register(new AudioClip(r.Name, SynthBuffer.FramesFor(r.Seconds), SynthBuffer.DefaultSampleRate, () =>
            {
                // The loop flag goes to the buffer and not to the clip: it shapes how the samples
                // are rendered, and whether playback repeats is decided elsewhere.
                var buffer = new SynthBuffer(r.Seconds, r.Loop);
                r.Compose(buffer);
                // Converted last, since layers added after this would not be in the returned
                // samples.
                return buffer.ToPcm16();
            }));
        }
    }

    /// <summary>
    /// Sixteen beats, four bars of four, in seconds: 100 bpm gives 9.6 s. A track's entry must pass
    /// the same bpm here and to Song, with four chords, or the music and the clip's length drift
    /// apart.
    /// </summary>
    private static float Bars(float bpm) => 16f * 60f / bpm;

    /// <summary>A soft pad on each chord, a bass on beats one and three, and either an arpeggio or a sparse tune.</summary>
    private static void Song(SynthBuffer b, float bpm, float level, int[][] chords, bool arpeggio)
    {
        // At 100 bpm a beat is 0.6 s and a bar 2.4 s, so the chords start at 0, 2.4, 4.8 and 7.2
        // s.
        float beat = 60f / bpm;
        float bar = 4f * beat;
        for (int c = 0; c < chords.Length; c++)
        {
            float at = c * bar;
            var chord = chords[c];
            // Each pad note rings a little into the next bar so the chords blend; the buffer wraps the last one.
            foreach (int note in chord)
                b.Tone(at, bar + 0.4f, SynthBuffer.Note(note), SynthBuffer.Note(note), level, SynthWaveform.Triangle, 0.5f);
            // k takes 0 and 2, and each note is held for two beats, so the bass fills the bar. It
            // plays the chord's first note an octave down: 60 becomes 48.
            for (int k = 0; k < 4; k += 2)
                b.Tone(at + k * beat, beat * 2f, SynthBuffer.Note(chord[0] - 12), SynthBuffer.Note(chord[0] - 12),
                    level * 2.2f, SynthWaveform.Sine, 0.01f, beat);
            if (arpeggio)
            {
                // Eight steps of half a beat, each sounding for a whole beat, so neighbours
                // overlap and the last reaches half a beat into the next bar.
                for (int e = 0; e < 8; e++)
                {
                    // Cycles through the three chord notes an octave up, with one more octave on
                    // the fourth and eighth steps. The chord 60, 64, 67 gives 72, 76, 79, 84, 76,
                    // 79, 72, 88.
                    int note = chord[e % 3] + 12 + (e == 3 || e == 7 ? 12 : 0);
                    b.Tone(at + e * beat / 2f, beat, SynthBuffer.Note(note), SynthBuffer.Note(note),
                        level * 0.9f, SynthWaveform.Sine, 0.004f, beat * 0.35f);
                }
            }
            else
            {
                // The chord's top note and then its middle one, an octave up, on beats two and
                // four: 57, 60, 64 gives 76, then 72. The second lasts two beats and so crosses
                // into the next bar.
                int[] tune = [chord[2] + 12, chord[1] + 12];
                for (int k = 0; k < 2; k++)
                    b.Tone(at + (k * 2 + 1) * beat, beat * 2f, SynthBuffer.Note(tune[k]), SynthBuffer.Note(tune[k]),
                        level * 0.8f, SynthWaveform.Sine, 0.02f, beat * 0.7f);
            }
        }
    }

    /// <summary>
    /// Starts one bell per note, gap seconds apart. The last ends at the start time plus (notes −
    /// 1) × gap + ring: four notes with a gap of 0.1 and a ring of 0.6 take 0.9 s.
    /// </summary>
    private static void Arpeggio(SynthBuffer b, float at, float gap, float amplitude, float ring, params int[] notes)
    {
        for (int i = 0; i < notes.Length; i++) Bell(b, at + i * gap, SynthBuffer.Note(notes[i]), amplitude, ring);
    }

    /// <summary>
    /// The quiet second tone sits at 2.76 times the pitch; a ratio that is not whole sounds like
    /// struck metal rather than a plain note. It is shorter than the main tone, so the sound
    /// softens as it rings.
    /// </summary>
    private static void Bell(SynthBuffer b, float at, float hz, float amplitude, float length) => b
        .Tone(at, length, hz, hz, amplitude, SynthWaveform.Sine, 0.003f, length / 3f)
        .Tone(at, length * 0.6f, hz * 2.76f, hz * 2.76f, amplitude * 0.15f, SynthWaveform.Sine, 0.002f, length / 6f);

    private static void Click(SynthBuffer b, float at, float hz, float amplitude) =>
        b.Tone(at, 0.03f, hz, hz, amplitude, SynthWaveform.Sine, 0.001f, 0.01f);

    /// <summary>
    /// A burst of noise over a tone dropping from 140 to 60 Hz, 0.14 s in all. The seed is fixed,
    /// so thumps differ only in time and loudness.
    /// </summary>
    private static void Thump(SynthBuffer b, float at, float amplitude) => b
        .Noise(at, 0.12f, amplitude, 0.08f, 0.002f, 0.04f, 7)
        .Tone(at, 0.14f, 140f, 60f, amplitude * 0.8f, SynthWaveform.Sine, 0.002f, 0.05f);

    /// <summary>
    /// The two inner times are fractions of the length, so a longer whoosh keeps the same shape.
    /// </summary>
    private static void Whoosh(SynthBuffer b, float at, float length, float amplitude) =>
        b.Noise(at, length, amplitude, 0.3f, length * 0.4f, length * 0.3f, 13);

    /// <summary>
    /// A saw tone sliding between two pitches; the first may be the higher, as in the falling tree,
    /// where it drops from 90 to 60 Hz.
    /// </summary>
    private static void Creak(SynthBuffer b, float at, float length, float fromHz, float toHz, float amplitude) =>
        b.Tone(at, length, fromHz, toHz, amplitude, SynthWaveform.Saw, 0.03f);

    private static void Metal(SynthBuffer b, float at, float amplitude)
    {
        Click(b, at, 2600f, amplitude);
        b.Noise(at, 0.05f, amplitude * 0.6f, 0.9f, 0.001f, 0.012f, 19);
    }

    /// <summary>
    /// The second noise layer uses seed + 7 so that it does not repeat the first. Callers give each
    /// foot its own seed, which keeps the two steps of a loop from sounding identical.
    /// </summary>
    private static void Step(SynthBuffer b, float at, float amplitude, uint seed) => b
        .Noise(at, 0.09f, amplitude, 0.15f, 0.002f, 0.025f, seed)
        .Noise(at, 0.05f, amplitude * 0.4f, 0.6f, 0.001f, 0.01f, seed + 7)
        .Tone(at, 0.07f, 110f, 70f, amplitude * 0.5f, SynthWaveform.Sine, 0.002f, 0.03f);

    /// <summary>
    /// Two noise layers with different seeds over a tone falling from 120 to 50 Hz. The longest
    /// lasts 0.25 s, which callers need to allow for when they place a shot near the end of a clip.
    /// </summary>
    private static void Shot(SynthBuffer b, float at, float amplitude, uint seed) => b
        .Noise(at, 0.2f, amplitude, 0.9f, 0.001f, 0.03f, seed)
        .Noise(at, 0.25f, amplitude * 0.8f, 0.1f, 0.001f, 0.06f, seed + 1)
        .Tone(at, 0.15f, 120f, 50f, amplitude * 0.6f, SynthWaveform.Sine, 0.001f, 0.05f);

    /// <summary>
    /// The noise seed is fixed, so repeated hits are told apart by their amplitude alone.
    /// </summary>
    private static void Drum(SynthBuffer b, float at, float amplitude) => b
        .Tone(at, 0.35f, 110f, 60f, amplitude, SynthWaveform.Sine, 0.002f, 0.1f)
        .Noise(at, 0.1f, amplitude * 0.4f, 0.2f, 0.001f, 0.03f, 107);
}
