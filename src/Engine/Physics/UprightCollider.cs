namespace Engine.Physics;

/// <summary>A round shape standing along the object's local Y axis: a radius and a height (capsules, cylinders).</summary>
public abstract class UprightCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;

    /// <summary>Starts with radius 0.5 and the shape's own default height.</summary>
    protected UprightCollider(float defaultHeight) => _height = defaultHeight;

    /// <summary>Radius in metres before scale (the larger of the X and Z scales counts). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(value));
            Changed();
        }
    }

    /// <summary>Height in metres before the Y scale (see the shape for its default and whether caps count).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(value));
            Changed();
        }
    }
}
