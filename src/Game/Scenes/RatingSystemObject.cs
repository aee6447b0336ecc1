using Engine.Core;
using Game.Services;

namespace Game.Scenes;

/// <summary>Builds the rating prompt as the start-up scene places it: a "RatingSystem" object holding the dialogue template.</summary>
public static class RatingSystemObject
{
    /// <summary>Coin purchases between two event prompts.</summary>
    public const int CoinPurchasesPerPrompt = 3;

    /// <summary>Makes the object in the scene being built; the rate button opens the store page through the scene's ad manager, if any.</summary>
    public static RatingSystem Create(Runtime runtime)
    {
        var root = new SceneObject("RatingSystem");
        var rating = root.AddComponent<RatingSystem>();
        rating.RatingEvents.Add(new RateEvent { RateEventName = Game.Menus.ProductInfo.CoinPurchaseEvent, RateEventLimit = CoinPurchasesPerPrompt });
        rating.RatingDialogueTemplate = RatingDialogTemplate.Build(root, runtime.FindObjectOfType<AdsManager>()?.SceneObject);
        return rating;
    }
}
