namespace Engine.Core;

/// <summary>Where an engine system runs in the frame.</summary>
public enum FrameStage
{
    /// <summary>After the input poll, before physics.</summary>
    Early,
    /// <summary>After the behaviours' frame callbacks, before delayed calls and sequences.</summary>
    Frame,
    /// <summary>After the late-frame callbacks, before drawing.</summary>
    Late,
    /// <summary>At the very end of the frame, after destruction and scene loads.</summary>
    EndOfFrame,
}

/// <summary>An engine system updated once per frame at its stage (tweens, audio, interface input).</summary>
public interface IFrameSystem
{
    /// <summary>Runs the system's work for this frame.</summary>
    void Update(Runtime runtime);
}

/// <summary>Simulates physics for one fixed step and raises contact moments.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the simulation by one step of game seconds.</summary>
    void Step(float fixedDeltaSeconds);
}

/// <summary>Draws a frame (the window backend; headless runs have none).</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the current state of the runtime.</summary>
    void DrawFrame(Runtime runtime);
}
