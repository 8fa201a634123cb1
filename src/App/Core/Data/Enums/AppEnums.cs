namespace QuillMar.Enums;

/// <summary>The side of the app that a scene serves.</summary>
public enum AppMode { Selection, QuillMar, PexaStroop, Start }

/// <summary>The build flavour.</summary>
public enum BuildMode { Internal, Release }

/// <summary>The result of a reachability check.</summary>
public enum ConnectionStatus { GOOD, TIMEOUT_REQUEST, NO_INTERNET }

/// <summary>What a sign-up drop-down lists.</summary>
public enum DropdownOptionType { Month, Year, Country, Age, Gender }

/// <summary>The order of a drop-down's entries.</summary>
public enum DropdownSortOption { Ascending, Descending }

/// <summary>The server that the account service talks to.</summary>
public enum Servers { Development, Production, Chinese_Development, Chinese_Production }

/// <summary>How a session row is shown.</summary>
public enum SessionStatus { Open, Closed, Complete, None }

/// <summary>Whether the server has a record.</summary>
public enum UploadStatus { Pending, Uploaded }

/// <summary>An object pool; its holder node has the same name.</summary>
public enum PoolParents
{
    Fruits,
    FruitBoardElements,
    Particle,
    ScheduleSessionElement,
    ScheduleActivityElement,
    ProgressSessionElement,
    GraphMarker10,
    GraphMarker5,
    ProgressGraphSetElement,
    goodFeedback,
    missedFeedback,
    notThisFeedback,
    wrongJumpFeedback,
    wrongFruitFeedback,
    fruitCirclePositions,
    pvtObject1,
    pvtObject2,
    pvtObject3,
    ScheduleCycleDisplay,
    ProgressSessionCycleDisplay,
}
