using Engine.Core;

namespace Game.Services;

/// <summary>What the three notices share: a presenter copies its template into the scene, a button closes the copy.</summary>
internal static class NoticeDialogues
{
    /// <summary>A shown copy of the template next to it (so it lands in the same canvas), on top of its siblings.</summary>
    public static SceneObject Create(Runtime runtime, SceneObject template)
    {
        var copy = runtime.Instantiate(template, template.Parent);
        copy.SetAsLastSibling();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Lets game time run again and removes the dialogue at the end of the frame.</summary>
    public static void Close(Behaviour handler)
    {
        handler.Runtime.Time.TimeScale = 1f;
        handler.SceneObject.Destroy();
    }
}
