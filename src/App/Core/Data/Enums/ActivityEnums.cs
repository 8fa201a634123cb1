namespace QuillMar.Enums;

/// <summary>A kind of activity. Each name but NONE is also the name of the scene that plays it.</summary>
public enum ActivityType { Calibration, Basic, Intermediate, Advanced, MCQ, Preparation, PVT, NONE }

/// <summary>A step of the guided breathing.</summary>
public enum CRTaskType { BREATHE_IN, BREATHE_OUT, HOLD }

/// <summary>A feedback picture of the fruit games.</summary>
public enum FruitFeedback { Good, Missed, WrongFruit, WrongJump }

/// <summary>The count limits of the fruit games; each value is the limit itself.</summary>
public enum FruitLimit { Limit = 7, CNYLimit = 5 }

/// <summary>A fruit of the games.</summary>
public enum FruitType { Apple, Banana, Grape, Orange, Pear, Pineapple, Strawberry, Watermelon }

/// <summary>The phase of a runner game.</summary>
public enum GameState { Countdown, Move, End }

/// <summary>A variation of the reaction-time test.</summary>
public enum PVTVariations { Variation1, Variation2, Variation3 }

/// <summary>What a quiz question is about.</summary>
public enum QuestionSubject { English, Math }

/// <summary>How a quiz question is put.</summary>
public enum QuestionType { Image, Text }

/// <summary>Which questions the quiz asks: the usual choice, all of them, or those of the test files.</summary>
public enum QuizMode { Normal, QuizChecker, Test }

/// <summary>Which quiz a user's schedule uses.</summary>
public enum QuizType { MCQ, PVT }
