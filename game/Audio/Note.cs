/// <summary>One synthesized note: pitch as a MIDI number, length in seconds, and its voice.</summary>
public readonly record struct Note(int MidiNote, float Length, Waveform Waveform, float Volume, float Attack = 0.01f, float Release = 0.08f);
