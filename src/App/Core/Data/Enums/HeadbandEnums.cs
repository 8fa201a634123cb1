namespace QuillMar.Enums;

/// <summary>A band of the headband's battery charge.</summary>
public enum BatteryLevel { Low, MidLow, MidHigh, High }

/// <summary>The quality of the headband's contact during an activity.</summary>
public enum CrestWaveConnectStatus { Good, Poor, None, Testing }

/// <summary>The headband's generation; uploads carry the name.</summary>
public enum CrestWaveVersion { UNIDENTIFIED, NO_CRESTWAVE, CRESTWAVE1, CRESTWAVE2 }

/// <summary>One of the three values that the headband measures.</summary>
public enum MentalStateType { Relaxation, Attention, MentalWorkload }

/// <summary>A colour forced on a signal widget.</summary>
public enum OverrideColor { green, red, gray }

/// <summary>The state of a search for headbands.</summary>
public enum SearchStatus { Searching, NoCrestwaveDetected }
