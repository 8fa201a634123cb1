namespace QuillMar.Activities;

/// <summary>The running game: attention moves the avatar, and distance earns points.</summary>
public sealed class RaceGame : Game
{
    public static RaceGame? Instance => Instances.Find<RaceGame>();

    protected override BGM GameBGM => BGM.Basic;

    public WorldNode GetAvatar() => theAvatar;

    protected override void Play() => Run(turnFactor: Host.Speed / 100 * Time.Delta * turnSpeed);

    protected override void PassDistanceMark()
    {
        playerScore += scorePerSetDistance;
        base.PassDistanceMark();
    }
}
