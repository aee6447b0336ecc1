namespace Game.Content.Characters;

/// <summary>A character of the store: display name, price in coins and look.</summary>
public sealed record FamilyMember(string Name, int Price, CharacterLook Look);
