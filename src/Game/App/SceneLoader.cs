using Engine.Core;

namespace Game.App;

/// <summary>Lets buttons change scene through the loading scene, each passing its own target name.</summary>
public sealed class SceneLoader : Behaviour
{
    public void LoadScene(string name) => OrvoApplication.LoadLevel(name);
}
