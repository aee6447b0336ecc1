using Engine.Core;

namespace Game.App;

/// <summary>
/// Chooses one of the loading screen's alternative animations: the direct children tagged "AnimatedIcon",
/// in child order. Only the one at <see cref="LoadedAnimationIndex"/> is shown; until the screen is prepared
/// with <see cref="Finalize"/> it complains every frame.
/// </summary>
public sealed class LoadingAnimationSelector : Behaviour
{
    public const string AlternativeTag = "AnimatedIcon";

    /// <summary>Names of the alternatives, rebuilt every frame.</summary>
    public string[] names = [];

    public int LoadedAnimationIndex;

    protected override void OnFrame()
    {
        int count = GetLength();
        // Rebuilt every frame as the screen's contract says; reused while the count stays the same.
        if (names.Length != count) names = new string[count];
        // Indexed loops: a foreach over the child list would allocate an enumerator every frame.
        var children = SceneObject.Children;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.CompareTag(AlternativeTag)) continue;
            names[k] = child.Name;
            child.SetActive(k == LoadedAnimationIndex);
            k++;
        }
        if (names.Length > 1) Runtime.Log.Error("Havent Finalized Loading Screen Animation Yet !!");
    }

    /// <summary>Number of direct children tagged "AnimatedIcon".</summary>
    public int GetLength()
    {
        var children = SceneObject.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].CompareTag(AlternativeTag)) count++;
        return count;
    }

    /// <summary>Destroys at once every alternative except the one at <see cref="LoadedAnimationIndex"/>.</summary>
    // The screen's operation is called Finalize; it is an ordinary method here, not a finaliser.
#pragma warning disable CS0465
    public void Finalize()
    {
        var children = SceneObject.Children.ToArray();
        int k = 0;
        foreach (var child in children)
        {
            if (!child.CompareTag(AlternativeTag)) continue;
            if (k != LoadedAnimationIndex) child.DestroyNow();
            k++;
        }
    }
#pragma warning restore CS0465
}
