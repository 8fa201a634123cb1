/*
 * Turns the rows into typed options once, during construction, so the getters only hand out stored
 * results. Rows are found by position and their values start at cell 1; cell 0 is not read. A
 * missing row or needed cell, or text that is not a number, makes the constructor throw, whereas a
 * number out of range only switches its option off.
 */
using System.Globalization;

namespace QuillMar.Core;

/// <summary>A sound effect's description, read from ten rows in a fixed order. Each option tells whether its row was usable.</summary>
public sealed class EFXStructure(List<List<string>> rows)
{
    public const string EFFECT_NAME = "EFFECT_NAME";
    public const string FADE_IN = "FADE_IN";
    public const string FADE_OUT = "FADE_OUT";
    public const string LOOP = "LOOP";
    public const string BURST = "BURST";
    public const string DELAY = "DELAY";
    public const string COMPLETE_WITHIN = "COMPLETE_WITHIN";
    public const string COMPLETE_ON_START = "COMPLETE_ON_START";
    public const string PLAY_PART = "PLAY_PART";
    public const string MAX_VOLUME = "MAX_VOLUME";

    readonly string efxName = rows[0][1];
    readonly (bool, genericValue<float, float>) fadeIn = Fade(rows[1]);
    readonly (bool, genericValue<float, float>) fadeOut = Fade(rows[2]);
    readonly (bool, genericValue<int>) loop = Positive<int>(rows[3]);
    readonly (bool, genericValue<int, float>) burst = Burst(rows[4]);
    readonly (bool, genericValue<float>) delay = Positive<float>(rows[5]);
    readonly (bool, genericValue<float>) completeWithin = Positive<float>(rows[6]);
    readonly (bool, genericValue<int>) completeOnStart = Positive<int>(rows[7]);
    readonly (bool, genericValue<float>) playPart = Positive<float>(rows[8]);
    readonly (bool, genericValue<float>) maxVolume = Volume(rows[9]);

    public string getEFXName() => efxName;

    public (bool enabled, genericValue<float, float> value) getFadeIn() => fadeIn;

    public (bool enabled, genericValue<float, float> value) getFadeOut() => fadeOut;

    public (bool enabled, genericValue<int> value) getLoop() => loop;

    public (bool enabled, genericValue<int, float> value) getBurst() => burst;

    public (bool enabled, genericValue<float> value) getDelay() => delay;

    public (bool enabled, genericValue<float> value) getCompleteWithin() => completeWithin;

    public (bool enabled, genericValue<int> value) getCompleteOnStart() => completeOnStart;

    public (bool enabled, genericValue<float> value) getPlayPart() => playPart;

    public (bool enabled, genericValue<float> value) getMaxVolume() => maxVolume;

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every device. A whole-number option rejects
    /// "2.0" with a FormatException.
    /// </summary>
    static T Number<T>(string cell) where T : INumber<T> => T.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>
    /// "3" gives (true, 3), while "0" and "-2" both give (false, 0).
    /// </summary>
    static (bool, genericValue<T>) Positive<T>(List<string> row) where T : INumber<T> =>
        Number<T>(row[1]) is var value && value > T.Zero ? (true, new(value)) : (false, new(T.Zero));

    /// <summary>
    /// The first number decides: "1.5" and "-2" give (true, (1.5, 0)), as a negative second is
    /// raised to 0. With a first of 0 the result is false with zeros, and the second cell is not
    /// even read.
    /// </summary>
    static (bool, genericValue<float, float>) Fade(List<string> row) =>
        Number<float>(row[1]) is > 0 and var first ? (true, new(first, Math.Max(0, Number<float>(row[2])))) : default;

    /// <summary>
    /// Both numbers must pass: "3" and "0.5" give (true, (3, 0.5)), but "3" and "0" give false with
    /// zeros. The second cell is read only when the count is at least 1.
    /// </summary>
    static (bool, genericValue<int, float>) Burst(List<string> row) =>
        Number<int>(row[1]) is >= 1 and var count && Number<float>(row[2]) is > 0 and var gap ? (true, new(count, gap)) : default;

    /// <summary>
    /// Unlike the other options, 0 counts as usable here, so silence can be asked for. A negative
    /// number gives (false, 1), so a caller that ignores the flag gets 1, not 0.
    /// </summary>
    static (bool, genericValue<float>) Volume(List<string> row) =>
        Number<float>(row[1]) is >= 0 and var volume ? (true, new(volume)) : (false, new(1));
}

/// <summary>Holds one value.</summary>
public readonly record struct genericValue<T>(T _value);

/// <summary>Holds two values.</summary>
public readonly record struct genericValue<T, TTwo>(T _value, TTwo _valueTwo);
