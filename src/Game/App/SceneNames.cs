namespace Game.App;

/// <summary>Every scene name the game loads. Names resolve exactly first, then ignoring letter case when only one scene matches.</summary>
public static class SceneNames
{
    /// <summary>The start-up scene with the title splash; the first scene of every launch.</summary>
    public const string Start = "Start";

    /// <summary>The main menu.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The main menu as the hide-and-seek home button names it; reaches "MainMenu" (letter case aside).</summary>
    public const string MainMenuHideAndSeek = "Mainmenu";

    /// <summary>Level scene started from the main menu's level list (asynchronous load).</summary>
    public const string GameplayFromMenu = "Gameplay";

    /// <summary>Level scene started from the level-selection scene (through the loading scene).</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>The level-selection scene.</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>The store scene.</summary>
    public const string Store = "Store";

    /// <summary>The product store scene.</summary>
    public const string ProductPurchase = "ProductPurchase";

    /// <summary>The in-game loading scene between two scenes.</summary>
    public const string OrvoInGameLoadingAnimated = "OrvoInGameLoadingAnimated";

    /// <summary>The timed task levels.</summary>
    public const string Tasks = "Tasks";

    /// <summary>The task-level picker that opens "Tasks".</summary>
    public const string TaskLevels = "TaskLevels";
}
