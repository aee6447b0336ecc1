namespace Game.UiAnimation;

/// <summary>When a view animator shows itself on its own.</summary>
public enum UIViewStartBehavior
{
    /// <summary>Only when <c>Show</c> is called.</summary>
    DoNothing = 0,

    /// <summary>Once, on first activation.</summary>
    ShowOnStart = 1,

    /// <summary>Every time the element is enabled.</summary>
    ShowOnEnable = 2,
}
