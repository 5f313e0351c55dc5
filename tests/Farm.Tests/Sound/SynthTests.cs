/*
 * Checks the parts the game's sounds are made of: envelope, sine, sequencer, echo and tone. Fast
 * or incremental versions are compared with the plain formula, while timing is tested with signals
 * simple enough to read off single samples. For the sequencer that signal comes from Ring, whose
 * notes are flat blocks, so a sample's value shows which note sounds there. Sample positions
 * follow from 44100 samples a second.
 */
using Farm.Game.Content.Sound;
using Xunit;

namespace Farm.Tests.Sound;

public class SynthTests
{
    /// <summary>
    /// The cases differ in where the gate ends: after a decay to zero, during a steady sustain,
    /// and, with a gate of 0.05 against an attack of 0.15, while the sound is still rising. The
    /// tolerance leaves room for rounding that builds up from step to step.
    /// </summary>
    [Theory]
    [InlineData(0.002f, 0.1f, 0f, 0.01f, 0.3f)]
    [InlineData(0.03f, 0.35f, 0.6f, 0.14f, 0.5f)]
    [InlineData(0.15f, 0.5f, 0.8f, 0.2f, 0.05f)]
    public void The_step_by_step_envelope_matches_the_formula(float attack, float decay, float sustain, float release, float gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var cursor = envelope.Start(gate);
        for (var i = 0; i < cursor.Samples; i++)
        {
            var expected = envelope.At((float)i / Synth.SampleRate, gate);
            var actual = cursor.Next();
            Assert.True(Math.Abs(expected - actual) < 1e-3f, $"sample {i}: {actual} against {expected}");
        }
        // The cursor may stop before the envelope's full length but not run past it, so a buffer
        // of that length is enough.
        Assert.True(cursor.Samples <= Synth.Samples(envelope.Length(gate)));
    }

    /// <summary>
    /// The phase is counted in turns, not radians: 0.25 is a quarter of the circle, where the sine
    /// is 1.
    /// </summary>
    [Fact]
    public void The_fast_sine_is_a_sine()
    {
        for (var i = 0; i < 10000; i++)
        {
            var phase = i / 10000f;
            Assert.True(Math.Abs(Synth.Sine(phase) - Math.Sin(phase * 2 * Math.PI)) < 1e-5, $"at phase {phase}");
        }
    }

    [Fact]
    public void A_looping_sequence_carries_the_tail_of_its_last_note_onto_its_start()
    {
        // Four beats at 120 bpm: two seconds. A note in the last half-beat rings for a whole second.
        var sequencer = new Sequencer(120f, 4, loop: true);
        var clip = sequencer.Render(new Ring(1f), [new Note(3.5, 0.5, 60)]);

        // Four beats of half a second at 44100 samples make 88200: the tail is folded back and
        // does not lengthen the loop.
        Assert.Equal(88200, clip.Length);
        Assert.Equal(0f, clip[sequencer.SampleAt(3.5) - 1]);
        Assert.Equal(1f, clip[sequencer.SampleAt(3.5)]);
        Assert.Equal(1f, clip[0]);
        // 0.25 s before the seam, 0.75 s after it: one and a half beats.
        Assert.Equal(1f, clip[sequencer.SampleAt(1.5) - 1]);
        Assert.Equal(0f, clip[sequencer.SampleAt(1.5)]);
    }

    [Fact]
    public void A_sequence_that_does_not_loop_grows_to_hold_its_last_tail()
    {
        var sequencer = new Sequencer(120f, 4, loop: false);
        var clip = sequencer.Render(new Ring(1f), [new Note(0, 1, 60), new Note(3.5, 0.5, 62)]);
        // Beat 3.5 is sample 77175, and the ring adds 44100, giving 121275 samples where the four
        // beats alone would take 88200.
        Assert.Equal(sequencer.SampleAt(3.5) + 44100, clip.Length);
        Assert.Equal(1f, clip[^1]);
    }

    /// <summary>
    /// All three notes have the same pitch, are listed out of time order, and one is half as loud.
    /// A ring of 0.1 seconds ends well before the next beat, so each sample checked belongs to one
    /// note.
    /// </summary>
    [Fact]
    public void Repeated_notes_sound_where_each_one_falls()
    {
        var sequencer = new Sequencer(120f, 4, loop: true);
        var clip = sequencer.Render(new Ring(0.1f), [new Note(0, 0.25, 60), new Note(2, 0.25, 60), new Note(1, 0.25, 60, 0.5f)]);
        Assert.Equal(1f, clip[sequencer.SampleAt(0)]);
        Assert.Equal(1f, clip[sequencer.SampleAt(2)]);
        Assert.Equal(0.5f, clip[sequencer.SampleAt(1)]);
        Assert.Equal(0f, clip[sequencer.SampleAt(3)]);
    }

    [Fact]
    public void The_echo_of_a_loop_end_falls_on_its_start()
    {
        var loop = new float[1000];
        loop[990] = 1f;
        var wet = Echo.OfLoop(loop, 100, 0.5f, 20000f);

        // The impulse at 990 returns 100 samples later, at 1090, which wraps to 90 in a loop of
        // 1000. Further repeats fall at 190 and 290.
        var first = Array.FindIndex(wet, x => Math.Abs(x) > 0.1f);
        Assert.InRange(first, 90, 92);
        Assert.True(Math.Abs(wet[190]) > Math.Abs(wet[290]) && Math.Abs(wet[290]) > 0.01f, "the echo repeats and fades");
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Saw)]
    public void A_tone_rises_without_a_click_and_ends_in_silence(Wave wave)
    {
        var clip = new float[Synth.Samples(0.5)];
        new Tone { Start = 0.1f, Length = 0.1f, Frequency = 440f, Wave = wave, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.05f), Gain = 0.5f }.AddTo(clip);

        var start = Synth.Samples(0.1);
        Assert.All(clip[..start], x => Assert.Equal(0f, x));
        Assert.True(Math.Abs(clip[start + 1]) < 0.01f, $"first samples jump to {clip[start + 1]}");
        Assert.True(clip.Max(Math.Abs) > 0.2f);
        // Start, length and release end the tone at 0.25 seconds; checking from 0.26 leaves a
        // small margin.
        Assert.All(clip[Synth.Samples(0.26)..], x => Assert.Equal(0f, x));
    }

    /// <summary>An instrument that holds its note's loudness for a fixed time, so where it lands is easy to read.</summary>
    private sealed class Ring(float seconds) : IInstrument
    {
        /// <summary>
        /// Ignores pitch and gate: each sample equals the note's velocity, and the block's length
        /// depends only on the seconds given.
        /// </summary>
        public float[] Play(Note note, float gate) => Enumerable.Repeat(note.Velocity, Synth.Samples(seconds)).ToArray();
    }
}
