namespace QuillMar.Activities;

// What each catch, pass and jump is worth.
public abstract partial class FruitGameBase
{
    const int HighestScore = 99999;

    /// <summary>Scores a fruit that the avatar touched. <paramref name="action"/> takes it off the track.</summary>
    public abstract void CheckFruit(Fruit.FruitElement fruitElement, Action action);

    /// <summary>Scores a fruit that the avatar ran past. <paramref name="action"/> is told whether it was a target.</summary>
    public abstract void CheckSkippedFruit(Fruit.FruitElement fruitElement, Action<bool> action);

    protected void ScoreCatch(Fruit.FruitElement fruit, bool isTarget)
    {
        Log.Info(isTarget ? "Caught a target" : "Caught a wrong fruit");
        if (isTarget)
        {
            AddPoints(fruitScoreMultiplier);
            fruitsCollectedCount++;
            soundManager.PlaySFX(SFX.FruitBite);
            AvaMgr.SpawnGoodFeedback();
        }
        else
        {
            wrongFruitCollectedCount++;
            Penalise();
            AvaMgr.SpawnWrongFruitFeedback();
        }

        fruitsManager.RemoveAll(fruit);
    }

    /// <summary>A waypoint rewards a pass once per board, so that turning to and fro earns nothing.</summary>
    protected void ScorePass(bool isTarget, Action<bool> action)
    {
        var isFirstPass = !fruitWaypointsIndices.Contains(wpMgr.currentWP);
        if (isFirstPass)
            fruitWaypointsIndices.Add(wpMgr.currentWP);

        if (isTarget)
        {
            Log.Info("Missed a target");
            correctFruitMissCount++;
            Penalise();
            AvaMgr.SpawnMissedFeedback();
        }
        else if (isFirstPass)
        {
            AddPoints(fruitScoreMultiplier);
        }

        action(isTarget);
    }

    void ScoreWrongJump()
    {
        wrongJumpCount++;
        Penalise();
        AvaMgr.SpawnWrongJumpFeedback();
    }

    void Penalise()
    {
        AddPoints(-fruitScoreMultiplier);
        soundManager.PlaySFX(SFX.Wrong);
    }

    void AddPoints(int points) => playerScore = Math.Clamp(playerScore + points, 0, HighestScore);
}
