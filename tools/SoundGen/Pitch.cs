namespace SoundGen;

internal static class Pitch
{
    /// <summary>Equal-tempered frequency of a note number, 69 being A 440 Hz.</summary>
    public static double Frequency(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>Frequency ratio of a detune in cents.</summary>
    public static double Cents(double cents) => Math.Pow(2.0, cents / 1200.0);
}
