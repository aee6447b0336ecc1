using Engine.Ui;

namespace Game.Menus;

/// <summary>A product the store lists: the index of its record in the product table and the picture on its cell.</summary>
[Serializable]
public sealed class ProductDisplay
{
    /// <summary>Index of the product's <see cref="ProductInfo"/> in <see cref="ProductsPurchaseHandler.ProductsGPSettings"/>.</summary>
    public int ProductId;

    public Sprite? Icon;
}
