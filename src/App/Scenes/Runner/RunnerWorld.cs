namespace QuillMar.Scenes;

/// <summary>The 3D side of the runner scenes: the scenery, Pexa with its trigger volumes, and the camera.</summary>
static class RunnerWorld
{
    /// <summary>
    /// How far ahead of Pexa and behind it a jump reaches. With a fruit's own size that is seven units of path, which even
    /// at top speed leaves a child nearly half a second to press in.
    /// </summary>
    public const float ReachAhead = 4.4f, ReachBehind = 1.6f;

    const float BodyHeight = 2.5f, VolumeWidth = 5;

    public static WorldNode Build(Game game)
    {
        var shadow = new ModelNode(Effects.Shadow);
        var world = new WorldNode("World").With(new TriggerSpace(), game.wpMgr = new WaypointManager(), game).Holding(
            Sky.Create(),
            game.theAvatar = Pexa(game, shadow),
            FollowCamera(game, shadow));
        if (game is FruitGameBase)
            world.Add(new WorldNode("Fruits").With(game.fruitsManager = new FruitsManager()));

        game.wpMgr.onFinishReadingWaypoint.Subscribe(() =>
        {
            if (!game.wpMgr.IsPlayable)
                return;
            var track = new TrackCurve(game.wpMgr.WaypointList);
            world.Holding(Countryside.Around(track), FestiveDecorations.Along(track).With(new ImagePlacer()));
        });
        return world;
    }

    static WorldNode Pexa(Game game, WorldNode shadow)
    {
        // Standing, the body stays clear of the fruit overhead; the other two zones are at the fruit's height.
        var body = Volume(AvatarTags.Chicken, BodyHeight / 2, from: -ReachBehind, to: ReachAhead, BodyHeight);
        var hide = Volume(AvatarTags.Hide, Fruit.HeightAboveTrack, from: -ReachBehind - 5, to: -ReachBehind - 1.4f, height: 6);
        var shake = Volume(AvatarTags.Shake, Fruit.HeightAboveTrack, from: 0, to: ReachAhead + 1, height: 6);
        game.hideCollider = hide;
        game.AvaMgr = new AvatarManager
        {
            boxCollider = body,
            shakeFruitTriggerBox = shake.Body,
            ps = new ParticleBurst(Effects.Puff) { Count = 8, Reach = 1.5f, Rise = 0.7f, LocalPosition = new(0, 0.3f, 0) },
            vfxPosition = new WorldNode { LocalPosition = new(0, 3.9f, 4) },
        };

        var pexa = PexaModel.Create(out var animator);
        animator.IsInAir = () => game.isOnAir;
        shadow.With(new GroundShadow(() => (game as FruitGameBase)?.HeightAboveGround ?? 0));
        return pexa.With(game.AvaMgr).Holding(body.Body, hide.Body, shake.Body, shadow, game.AvaMgr.ps, game.AvaMgr.vfxPosition);
    }

    static TriggerBox Volume(string tag, float middleHeight, float from, float to, float height) =>
        new WorldNode(tag) { Tag = tag, LocalPosition = new(0, middleHeight, 0) }
            .Attach(new TriggerBox { Center = new(0, 0, (from + to) / 2), Size = new(VolumeWidth, height, to - from) });

    /// <summary>It follows the shadow, not Pexa, so that a jump lifts Pexa on the screen and leaves the view steady.</summary>
    static WorldNode FollowCamera(Game game, WorldNode shadow)
    {
        var eye = new WorldNode { LocalPosition = new(0, 6.2f, -12.4f), LocalRotation = Space.Turn(pitch: 8) }
            .With(new Camera { FieldOfView = 52, Haze = Paints.Horizon, HazeStart = 55, HazeEnd = 460 });

        // Only in an upright window, or one across several screens, would the view be badly stretched.
        eye.Attach(new FixedAspectRatio { tolerance = 2.1f });
        game.theCamera = new CameraCtrl { target = shadow, runSpeed = GameMaster.maxSpeed + 3, turnSpeed = 3, fruitRotationTarget = eye };
        return new WorldNode("Camera").With(game.theCamera).Holding(eye);
    }
}
