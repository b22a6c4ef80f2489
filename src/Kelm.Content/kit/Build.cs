namespace Kelm.Content;

/// <summary>
/// Describes inert object trees in one expression. Every step answers the object that it was called on, so further kits
/// extend the language with their own extension methods on <see cref="SceneObject"/>.
/// </summary>
public static class Build
{
    public static SceneObject Object(string name) => new(name);

    public static SceneObject With(this SceneObject self, Component component) => self.Do(_ => self.Add(component));

    public static SceneObject With<T>(this SceneObject self, T component, out T added)
        where T : Component
    {
        added = self.Add(component);
        return self;
    }

    public static SceneObject With<T>(this SceneObject self)
        where T : Component, new() => self.With(new T());

    public static SceneObject Child(this SceneObject self, SceneObject child) => self.Child(child, out _);

    public static SceneObject Child(this SceneObject self, SceneObject child, out SceneObject added)
    {
        (added = child).Place(self.Transform);
        return self;
    }

    public static SceneObject Children(this SceneObject self, params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            self.Child(child);
        return self;
    }

    /// <summary>Names the object in the middle of an expression, for a later reference to it.</summary>
    public static SceneObject As(this SceneObject self, out SceneObject named) => named = self;

    /// <summary>Names one of the object's components in the middle of an expression.</summary>
    public static SceneObject Part<T>(this SceneObject self, out T component)
        where T : class
    {
        component = self.RequireInChildren<T>(includeInactive: true);
        return self;
    }

    /// <summary>Changes a component that an earlier step added to the object or below it.</summary>
    public static SceneObject Set<T>(this SceneObject self, Action<T> change)
        where T : class => self.Do(_ => change(self.RequireInChildren<T>(includeInactive: true)));

    public static SceneObject Do(this SceneObject self, Action<SceneObject> step)
    {
        step(self);
        return self;
    }

    public static SceneObject Named(this SceneObject self, string name) => self.Do(_ => self.Name = name);

    public static SceneObject Tagged(this SceneObject self, string tag) => self.Do(_ => self.Tag = tag);

    public static SceneObject Inactive(this SceneObject self) => self.Do(_ => self.Active = false);

    /// <summary>Puts the object, and everything that is below it so far, on the layer.</summary>
    public static SceneObject OnLayer(this SceneObject self, int layer) =>
        self.Do(_ => self.Transform.Tree.ForEach(node => node.SceneObject.Layer = layer));

    public static SceneObject At(this SceneObject self, float x, float y, float z) => self.At(new Vector3(x, y, z));

    public static SceneObject At(this SceneObject self, Vector3 position) =>
        self.Do(_ => self.Transform.LocalPosition = position);

    /// <summary>By Euler degrees.</summary>
    public static SceneObject Turned(this SceneObject self, float x, float y, float z) =>
        self.Turned(Rotation.FromEuler(x, y, z));

    public static SceneObject Turned(this SceneObject self, Quaternion rotation) =>
        self.Do(_ => self.Transform.LocalRotation = rotation);

    public static SceneObject Facing(this SceneObject self, Vector3 direction) => self.Turned(Rotation.Look(direction));

    public static SceneObject Scaled(this SceneObject self, float scale) => self.Scaled(scale, scale, scale);

    public static SceneObject Scaled(this SceneObject self, float x, float y, float z) =>
        self.Do(_ => self.Transform.LocalScale = new Vector3(x, y, z));

    /// <summary>An object that lights what lies within <paramref name="range"/> metres of it, all round.</summary>
    public static SceneObject PointLight(string name, Color color, float intensity, float range) =>
        PointLight(name, color, intensity, range, out _);

    /// <inheritdoc cref="PointLight(string, Color, float, float)"/>
    public static SceneObject PointLight(string name, Color color, float intensity, float range, out Light light) =>
        Object(name)
            .With(
                new Light
                {
                    Type = LightKind.Point,
                    Color = color,
                    Intensity = intensity,
                    Range = range,
                },
                out light
            );

    public static void Add(this Scene scene, params IEnumerable<SceneObject> roots)
    {
        foreach (var root in roots)
            scene.Add(root);
    }
}
