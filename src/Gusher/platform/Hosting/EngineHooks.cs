namespace Gusher.Platform;

/// <summary>The physics world: stepped once per fixed step, after every component's FixedUpdate.</summary>
internal interface IPhysicsStepper
{
    /// <summary>Steps the world by <paramref name="deltaTime"/> and delivers its trigger notifications.</summary>
    void Step(float deltaTime);
}

/// <summary>The animation controllers: stepped once per frame, after the delayed calls.</summary>
internal interface IAnimationStepper
{
    void Step(float deltaTime);
}

/// <summary>Draws the scene once per frame, after the late updates.</summary>
internal interface IFrameRenderer
{
    void Render(Scene scene);
}
