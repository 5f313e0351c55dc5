namespace Farm.Game.Content.Sound;

/// <summary>
/// Something that can play a note: returns the note's samples, its ringing tail included. A note
/// sounds the same wherever it falls, so the sequencer plays each distinct note once.
/// </summary>
public interface IInstrument
{
    float[] Play(Note note, float seconds);
}
