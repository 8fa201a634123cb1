/*
 * Turns the wearer's state, the time and two slow drifts into values and texts ready to report.
 * Most readings follow from the time passed in, but PulseWave also moves beats on by a second's
 * worth at each call and refills one shared array, so its result holds only until the next call.
 */
using System.Globalization;

namespace QuillMar.SimulatedHeadband;

/// <summary>Makes the readings other than EEG: motion, pulse, battery and interference.</summary>
sealed class BodySensors(Random random, Wearer wearer)
{
    const int PulseSampleRate = 25;

    readonly Drift nodding = new(random);
    readonly Drift pulse = new(random);
    readonly int[] pulseWave = new int[PulseSampleRate];
    double beats;

    public static string Battery(double secondsConnected)
    {
        // Loses one percent every 300 seconds and stops at 5: after 600 seconds the text is
        // "85>4.08V".
        var percent = Math.Max(5, 87 - (int)(secondsConnected / 300));
        return string.Create(CultureInfo.InvariantCulture, $"{percent}>{3.4 + 0.008 * percent:F2}V");
    }

    /// <summary>Acceleration in thousandths of g; the second generation adds rotation and the magnetic field.</summary>
    public float[] Motion(HeadbandModel model, double time)
    {
        var tilt = MathF.Round(60 * nodding.At(time));
        var up = wearer.IsUpsideDown ? -980 : 980;
        return model.Generation == 1 ? [tilt / 2, up, 150 + tilt] : [tilt / 2, up, 150 + tilt, tilt / 20, 0, 0, 210, -380, 120 + tilt];
    }

    public int[] OxygenAndHeartRate(double time) => wearer.HasContact ? [0, 0, 1, 98, HeartRate(time)] : [0, 0, 0, 0, 0];

    /// <summary>A second of the light reflected by the skin.</summary>
    public int[] PulseWave(double time)
    {
        var strength = wearer.HasContact ? 900 : 0;
        for (var i = 0; i < pulseWave.Length; i++)
        {
            // Adding up fractions of a beat, 0.056 a sample at 84 beats a minute, keeps the wave
            // unbroken between calls while the rate drifts.
            beats += HeartRate(time) / 60.0 / PulseSampleRate;
            pulseWave[i] = 52_000 + (int)(strength * (Math.Sin(Math.Tau * beats) + 0.35 * Math.Sin(2 * Math.Tau * beats)));
        }

        return pulseWave;
    }

    public string Environment() => $"gamma,{PerChannel("0.04", "0.62")},mean,{PerChannel("21.5", "310")},5060,{PerChannel("0.02", "0.91")}";

    /// <summary>
    /// Stays between 78 and 90, as the drift lies between -1 and 1.
    /// </summary>
    int HeartRate(double time) => 84 + (int)(6 * pulse.At(time));

    string PerChannel(string touching, string loose) =>
        string.Join(',', wearer.Electrodes.Select(electrode => electrode.Touches ? touching : loose));
}
