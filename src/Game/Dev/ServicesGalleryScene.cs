using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Services.Ads;
using Engine.Ui;
using Game.Scenes;
using Game.Services;

namespace Game.Dev;

/// <summary>
/// "ServicesGallery": the screens of the services one after another over a small road scene, to look at
/// them in the window. Every 300 frames the next one comes up: the interstitial advert, the rewarded view,
/// the privacy, information and update notices, then the share notice.
/// </summary>
public static class ServicesGalleryScene
{
    public const string Name = "ServicesGallery";

    public static void Build(Runtime runtime)
    {
        LightingPreset.Gallery.Apply(runtime);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 5f));
        Box("Ground", new Vector3(0f, 0f, 40f), new Vector3(60f, 0.1f, 100f), Color.FromHex("#8DBF5A"));
        Box("Road", new Vector3(0f, 0.06f, 40f), new Vector3(6f, 0.1f, 100f), Color.FromHex("#4A4E57"));
        Box("Car", new Vector3(-1.3f, 0.6f, 2f), new Vector3(1.8f, 0.8f, 3.6f), Color.FromHex("#E63946"));

        var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
        var ads = LocalAdNetwork.Of(runtime);
        ads.Settings.InitializationSeconds = 0f;
        ads.Settings.LoadSeconds = 0f;
        var setting = Content.AdSettingsAsset.Load(runtime);
        var manager = new SceneObject("AdsManager").AddComponent<AdsManager>();
        manager.adSetting = setting;

        var tour = new SceneObject("Tour").AddComponent<ServicesTour>();
        tour.Privacy = NoticeDialogTemplates.PrivacyDialogue(canvas);
        tour.Information = NoticeDialogTemplates.InformationDialogue(canvas);
        tour.Update = NoticeDialogTemplates.UpdateDialogue(canvas);
    }

    private static void Box(string name, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Box;
        r.Material = new Material(color);
    }
}

/// <summary>Brings up the services' screens of the gallery in turn, by frame count.</summary>
public sealed class ServicesTour : Behaviour
{
    public const int FramesPerScreen = 300;

    public SceneObject? Privacy;
    public SceneObject? Information;
    public SceneObject? Update;

    private int _frame;
    private SceneObject? _notice;

    protected override void OnFrame()
    {
        int step = _frame / FramesPerScreen;
        int inStep = _frame % FramesPerScreen;
        _frame++;
        if (inStep == 0)
        {
            // Close the last screen first; the next comes 30 frames later, after its reports are in.
            var ads = LocalAdNetwork.Of(Runtime);
            ads.Current?.Close();
            ads.Current?.Skip();
            if (_notice is { Exists: true } open) open.Destroy();
        }
        if (inStep != 30) return;
        var manager = AdsManager.Instance!;
        switch (step)
        {
            case 0: manager.ShowInterstitialAd(); break;
            case 1: manager.ShowRewardedAd(); break;
            case 2: _notice = Show(Privacy!); break;
            case 3: _notice = Show(Information!); break;
            case 4: _notice = Show(Update!); break;
            case 5: manager.Share(); break;
        }
    }

    private SceneObject Show(SceneObject template)
    {
        var copy = Runtime.Instantiate(template, template.Parent);
        copy.SetActive(true);
        return copy;
    }
}
