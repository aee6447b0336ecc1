namespace Game.Services;

/// <summary>Audience category of the app, sent to the ad network as consent metadata.</summary>
public enum Families
{
    Childrens = 0,
    Mix = 1,
    None = 2,
}
