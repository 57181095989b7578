using System.Numerics;

namespace Tovalen.Engine;

/// <summary>Something drawn in the world, in world units with y upwards, relative to a parent that is one too.</summary>
public abstract class WorldObject : SceneObject
{
    private protected WorldObject(string name, SceneObject parent, int order) : base(name, parent)
    {
        Order = order;
        var world = Scene.World;
        int place = world.Count;
        while (place > 0 && world[place - 1].Order > order)
            place--;
        world.Insert(place, this);
    }

    /// <summary>Higher is drawn over lower; among equals, newer over older.</summary>
    public int Order { get; }

    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    public Color Color { get; set; } = Color.White;

    private protected Matrix3x2 ToWorld
    {
        get
        {
            var own = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                own *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            own.Translation = Position;
            return Parent is WorldObject parent ? own * parent.ToWorld : own;
        }
    }

    /// <param name="view">From the world to pixels counted from the top-left corner.</param>
    internal abstract void Draw(Painter painter, in Matrix3x2 view);

    private protected override void OnDestroy() => Scene.World.Remove(this);
}
