/*
 * Turns a CharacterLook into a tree of scene objects with two separate branches under one root:
 * Body, which Legs, Torso and Arms fill, and Head, which Face and Hair fill. The helpers place
 * their parts in grown-up measurements, and the scale set on each branch then fits them to the
 * look, so a new part belongs under the branch whose scale it should follow. Arms has to run
 * before the walking stick is made, because it hands back the hand that holds it. The static
 * fields are only fixed colours; the main materials are made in Build and passed down, so parts of
 * one person share them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Vehicles;
using Color = Engine.Rendering.Color;

namespace Game.Content.Characters;

/// <summary>
/// Builds a low-poly person from primitives: shoes, legs, a rounded body, hanging arms and a big friendly
/// head with eyes, brows, nose, rosy cheeks, a smile and the look's hair and extras. The feet stand on the
/// origin and the person faces +Z.
/// </summary>
public static class CharacterBuilder
{
    private static readonly Color Eye = Color.FromHex("#2B2F3A");
    private static readonly Color Shine = Color.FromHex("#FFFFFF");
    /// <summary>
    /// The alpha of 0.55 makes the blush a tint over the skin instead of a solid patch.
    /// </summary>
    private static readonly Color Cheek = Color.FromHex("#F28B82").WithAlpha(0.55f);
    private static readonly Color Lips = Color.FromHex("#B5524A");
    private static readonly Color Frame = Color.FromHex("#2E2A2A");
    /// <summary>
    /// The low alpha keeps the eyes visible, since the lenses sit in front of them.
    /// </summary>
    private static readonly Color Lens = Color.FromHex("#BFE3F7").WithAlpha(0.35f);
    private static readonly Color Wood = Color.FromHex("#8B5E3C");

    /// <summary>Where the head sits above the feet on a grown-up body, in metres.</summary>
    private const float NeckTop = 1.33f;

    public static SceneObject Build(string name, CharacterLook look)
    {
        var root = new SceneObject(name);
        var skin = new Material(look.Skin);
        var hair = new Material(look.Hair);
        var top = new Material(look.Top);
        var bottom = new Material(look.Bottom);
        var accent = new Material(look.Accent);

        // The body scales with the build; the head stays round and sits on the neck.
        var body = Parts.Node(root, "Body", Vector3.Zero);
        // Width drives both x and z, so a narrow person is also thinner from front to back. Little
        // Lily gets (0.8, 0.62, 0.8), which shortens her legs, torso and arms together.
        body.Transform.LocalScale = new Vector3(look.Width, look.Height, look.Width);
        Legs(body, look, bottom);
        Torso(body, look, top, bottom, accent);
        // The right hand is kept because the walking stick hangs from it and so follows the tilt
        // of the arm.
        var hand = Arms(body, top, skin);
        if (look.WalkingStick)
        {
            var stick = Parts.Cylinder(hand, "WalkingStick", new Vector3(0f, -0.3f, 0.05f), 0.03f, 0.8f, new Material(Wood), new Vector3(0f, 0f, 8f));
            Parts.Sphere(stick, "Handle", new Vector3(0f, 1.02f, 0f), new Vector3(1.8f, 0.06f, 1.8f), new Material(Wood));
        }

        // The head is a child of the root, not of the body, so the body's uneven scale can't
        // squash it. Its height must therefore be scaled by hand: 1.33 for a height of 1, but 1.33
        // * 0.62 = about 0.82 for Little Lily.
        var head = Parts.Node(root, "Head", new Vector3(0f, NeckTop * look.Height, 0f));
        // One factor for all three axes keeps the head's proportions. The top of the skull is 0.36
        // above the neck, so at the default 1.2 it adds about 0.43 and a grown-up stands about
        // 1.76 m tall without hair.
        head.Transform.LocalScale = new Vector3(look.HeadSize);
        Parts.Cylinder(head, "Neck", new Vector3(0f, 0.06f, 0f), 0.1f, 0.14f, skin);
        Face(head, look, skin);
        Hair(head, look, hair, accent);
        return root;
    }

    private static void Legs(SceneObject body, CharacterLook look, Material bottom)
    {
        var shoes = new Material(look.Shoes);
        var skinBelowSkirt = new Material(look.Skin);
        // The factor -1 or 1 mirrors x, so one set of numbers makes both legs; the same loop
        // serves the other paired parts.
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(body, "Shoe", new Vector3(side * 0.1f, 0.04f, 0.03f), new Vector3(0.13f, 0.08f, 0.25f), shoes);
            // Under a skirt the lower legs show.
            Parts.Cylinder(body, "Leg", new Vector3(side * 0.1f, 0.39f, 0f), 0.15f, 0.62f, look.Skirt ? skinBelowSkirt : bottom);
        }
        // Skirt and hips are alternatives in the same bottom colour. The hips box reaches down to
        // 0.68, just below the top of the legs at 0.70, so no gap opens between them.
        if (look.Skirt)
            Parts.Cone(body, "Skirt", new Vector3(0f, 0.72f, 0f), 0.64f, 0.72f, bottom);
        else
            Parts.Box(body, "Hips", new Vector3(0f, 0.76f, 0f), new Vector3(0.36f, 0.16f, 0.24f), bottom);
    }

    private static void Torso(SceneObject body, CharacterLook look, Material top, Material bottom, Material accent)
    {
        Capsule(body, "Torso", new Vector3(0f, 1.08f, 0f), new Vector3(0.42f, 0.28f, 0.27f), top);
        // The bib and straps use the bottom material so that they read as one garment with the
        // trousers, while the bib's buttons take the accent colour.
        if (look.Overalls)
        {
            Parts.Box(body, "Bib", new Vector3(0f, 1.01f, 0.12f), new Vector3(0.25f, 0.26f, 0.05f), bottom);
            foreach (float side in new[] { -1f, 1f })
            {
                Parts.Box(body, "Strap", new Vector3(side * 0.1f, 1.2f, 0.11f), new Vector3(0.05f, 0.2f, 0.05f), bottom, new Vector3(-12f, 0f, 0f));
                Parts.Sphere(body, "BibButton", new Vector3(side * 0.08f, 1.11f, 0.15f), new Vector3(0.04f), accent);
            }
        }
        // Three buttons at heights 1.24, 1.13 and 1.02. Their z of 0.135 is half the torso's depth
        // scale of 0.27, which puts them at its front; a change to that depth has to move them
        // too.
        if (look.Buttons)
            for (int i = 0; i < 3; i++)
                Parts.Sphere(body, "Button", new Vector3(0f, 1.24f - i * 0.11f, 0.135f), new Vector3(0.035f), accent);
        // The hood takes the colour of the top, not the accent.
        if (look.Hood)
            Parts.Sphere(body, "Hood", new Vector3(0f, 1.34f, -0.1f), new Vector3(0.32f, 0.14f, 0.18f), top);
        // The belt covers the seam between torso and hips and borrows the shoe colour. It is left
        // out with a skirt, which has no hips box beneath it.
        if (!look.Skirt)
            Parts.Box(body, "Belt", new Vector3(0f, 0.83f, 0f), new Vector3(0.37f, 0.04f, 0.25f), new Material(look.Shoes));
    }

    /// <summary>Both arms hang slightly out from the shoulders; returns the right hand.</summary>
    private static SceneObject Arms(SceneObject body, Material sleeve, Material skin)
    {
        // The null is only a placeholder: the loop's second pass, with side 1, sets the hand
        // before it is returned.
        SceneObject rightHand = null!;
        foreach (float side in new[] { -1f, 1f })
        {
            // The shoulder is a pivot that tilts arm and hand together, by -9 degrees on the left
            // and 9 on the right, so both swing outwards. Arm and hand are siblings under it,
            // which keeps the arm's stretched scale from distorting the hand.
            var shoulder = Parts.Node(body, side < 0 ? "ShoulderL" : "ShoulderR", new Vector3(side * 0.25f, 1.3f, 0f), new Vector3(0f, 0f, side * 9f));
            Capsule(shoulder, "Arm", new Vector3(0f, -0.22f, 0f), new Vector3(0.12f, 0.25f, 0.12f), sleeve);
            var hand = Parts.Sphere(shoulder, "Hand", new Vector3(0f, -0.49f, 0f), new Vector3(0.11f), skin);
            if (side > 0) rightHand = hand;
        }
        return rightHand;
    }

    private static void Face(SceneObject head, CharacterLook look, Material skin)
    {
        // The head is a sphere 0.3 m across centred 0.2 m above the neck; the face looks along +Z.
        Parts.Sphere(head, "Skull", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.32f, 0.3f), skin);
        var eye = new Material(Eye);
        var shine = new Material(Shine);
        // The brows follow the hair colour whatever the hair style, so a bald person has them too.
        var brow = new Material(look.Hair);
        var cheek = new Material(Cheek);
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Sphere(head, "Eye", new Vector3(side * 0.055f, 0.215f, 0.133f), new Vector3(0.042f, 0.05f, 0.03f), eye);
            // The -0.008 is not multiplied by side, so both glints shift the same way, as from a
            // single light: their x is -0.063 and 0.047. Mirroring it would make the eyes look
            // crossed or splayed.
            Parts.Sphere(head, "Shine", new Vector3(side * 0.055f - 0.008f, 0.225f, 0.146f), new Vector3(0.013f), shine);
            // The opposite tilt on each side lowers the outer ends of the brows, which gives a
            // gentle look; the other sign would make the face frown.
            Parts.Box(head, "Brow", new Vector3(side * 0.058f, 0.262f, 0.13f), new Vector3(0.06f, 0.013f, 0.02f), brow, new Vector3(0f, 0f, side * -8f));
            Parts.Sphere(head, "Cheek", new Vector3(side * 0.088f, 0.165f, 0.112f), new Vector3(0.05f, 0.03f, 0.012f), cheek);
            Parts.Sphere(head, "Ear", new Vector3(side * 0.148f, 0.2f, 0f), new Vector3(0.04f, 0.075f, 0.055f), skin);
        }
        // The nose is the skin colour moved 15 percent towards the lips, so it stands out a little
        // on any skin tone.
        Parts.Sphere(head, "Nose", new Vector3(0f, 0.185f, 0.148f), new Vector3(0.04f, 0.045f, 0.04f), new Material(Color.Lerp(look.Skin, Lips.WithAlpha(1f), 0.15f)));
        // A wide oval mouth, set almost into the face: a happy grin from every side.
        Parts.Sphere(head, "Smile", new Vector3(0f, 0.124f, 0.126f), new Vector3(0.066f, 0.028f, 0.02f), new Material(Lips));

        if (look.Glasses)
        {
            var lens = new Material(Lens);
            var frame = new Material(Frame);
            foreach (float side in new[] { -1f, 1f })
            {
                // Turning the cylinder 90 degrees about X makes its flat side face forward. At z
                // 0.16 the lens clears the eye, whose front is at 0.148. The rims below sit at
                // 0.215 plus and minus 0.036, half the lens diameter, so resize them together.
                Parts.Cylinder(head, "Lens", new Vector3(side * 0.056f, 0.215f, 0.16f), 0.072f, 0.004f, lens, new Vector3(90f, 0f, 0f));
                Parts.Box(head, "RimTop", new Vector3(side * 0.056f, 0.251f, 0.158f), new Vector3(0.07f, 0.006f, 0.006f), frame);
                Parts.Box(head, "RimBottom", new Vector3(side * 0.056f, 0.179f, 0.158f), new Vector3(0.05f, 0.006f, 0.006f), frame);
                Parts.Box(head, "Arm", new Vector3(side * 0.1f, 0.235f, 0.14f), new Vector3(0.04f, 0.006f, 0.006f), frame, new Vector3(0f, side * -40f, 0f));
            }
            Parts.Box(head, "Bridge", new Vector3(0f, 0.222f, 0.162f), new Vector3(0.04f, 0.01f, 0.01f), frame);
        }
        var whiskers = new Material(look.Hair);
        if (look.Beard)
            Parts.Sphere(head, "Beard", new Vector3(0f, 0.1f, 0.055f), new Vector3(0.25f, 0.16f, 0.18f), whiskers);
        // A beard brings a moustache with it: Dad sets only Beard and gets both, while Grandpa Joe
        // sets only Moustache and gets no beard.
        if (look.Moustache || look.Beard)
            Parts.Sphere(head, "Moustache", new Vector3(0f, 0.152f, 0.138f), new Vector3(0.11f, 0.032f, 0.04f), whiskers);
    }

    private static void Hair(SceneObject head, CharacterLook look, Material hair, Material accent)
    {
        // There is no default case, so a style added to HairStyle without a case here gives a bare
        // head and no error. Short, Bun, Cap and Pigtails all start from Crop and add to it.
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                Crop(head, hair);
                break;
            case HairStyle.Bob:
                // Larger than the skull but set back, so the face shows in front of it.
                Parts.Sphere(head, "Bob", new Vector3(0f, 0.215f, -0.035f), new Vector3(0.35f, 0.35f, 0.33f), hair);
                Parts.Sphere(head, "Fringe", new Vector3(0f, 0.3f, 0.05f), new Vector3(0.27f, 0.1f, 0.15f), hair);
                break;
            case HairStyle.Bun:
                Crop(head, hair);
                Parts.Sphere(head, "Bun", new Vector3(0f, 0.36f, -0.07f), new Vector3(0.14f), hair);
                break;
            // Crop is left out here because its crown would cover the bare top of the head; only
            // the sides and back get hair.
            case HairStyle.Bald:
                foreach (float side in new[] { -1f, 1f })
                    Parts.Sphere(head, "Tuft", new Vector3(side * 0.13f, 0.22f, -0.035f), new Vector3(0.07f, 0.1f, 0.13f), hair);
                Parts.Sphere(head, "BackTuft", new Vector3(0f, 0.19f, -0.11f), new Vector3(0.22f, 0.1f, 0.1f), hair);
                break;
            case HairStyle.Cap:
                Crop(head, hair);
                // Slightly wider than the crown of the cropped hair, 0.33 against 0.32, so the cap
                // encloses it at the sides.
                Parts.Sphere(head, "Cap", new Vector3(0f, 0.295f, -0.005f), new Vector3(0.33f, 0.2f, 0.33f), accent);
                Parts.Box(head, "Visor", new Vector3(0f, 0.3f, 0.18f), new Vector3(0.22f, 0.02f, 0.15f), accent, new Vector3(16f, 0f, 0f));
                // A ponytail through the gap at the back of the cap.
                Parts.Sphere(head, "Ponytail", new Vector3(0f, 0.2f, -0.17f), new Vector3(0.09f, 0.2f, 0.09f), hair);
                break;
            case HairStyle.Pigtails:
                Crop(head, hair);
                Parts.Sphere(head, "Fringe", new Vector3(0f, 0.31f, 0.085f), new Vector3(0.24f, 0.07f, 0.1f), hair);
                foreach (float side in new[] { -1f, 1f })
                {
                    // The bunch hangs clear of the skull, whose side is at x 0.15; the hair tie at
                    // 0.155 fills the place where the two meet.
                    Parts.Sphere(head, "Pigtail", new Vector3(side * 0.19f, 0.22f, -0.04f), new Vector3(0.09f, 0.15f, 0.09f), hair);
                    Parts.Sphere(head, "HairTie", new Vector3(side * 0.155f, 0.25f, -0.035f), new Vector3(0.04f), accent);
                }
                break;
        }
    }

    /// <summary>Close-cropped hair: a cap over the crown and the back of the head.</summary>
    private static void Crop(SceneObject head, Material hair)
    {
        // A little wider than the skull and set back by 0.03: its front ends at z 0.125, behind
        // the skull's 0.15, so hair covers the crown and leaves the face free.
        Parts.Sphere(head, "Crown", new Vector3(0f, 0.285f, -0.03f), new Vector3(0.32f, 0.22f, 0.31f), hair);
        Parts.Sphere(head, "Back", new Vector3(0f, 0.2f, -0.05f), new Vector3(0.3f, 0.26f, 0.22f), hair);
    }

    /// <summary>
    /// Adds a capsule as a bare node with its own mesh renderer. The scale stretches the shared
    /// capsule mesh and would also act on anything hung under the part, so further parts should go
    /// beside it.
    /// </summary>
    private static SceneObject Capsule(SceneObject parent, string name, Vector3 position, Vector3 scale, Material material)
    {
        var part = Parts.Node(parent, name, position);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Capsule;
        renderer.Material = material;
        return part;
    }
}
