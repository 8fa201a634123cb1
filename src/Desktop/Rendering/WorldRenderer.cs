/*
 * Draws a frame in two steps. Look gathers what the main camera sees into a VisibleSet and
 * compares it with copies of what was drawn last; Draw then paints that set and renews the copies.
 * Look has to come first, since Draw takes its view and lists from it. Solid meshes are painted
 * first, then translucent ones, then sprites, with the meshes going through the two effects here
 * and the buffers of GpuMeshes, and the pictures through SpritePass.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform;
using QuillMar.Platform.World;
using Model = QuillMar.Platform.World.Model;

namespace QuillMar.Desktop.Rendering;

/// <summary>Draws the open scenes' 3D world as the main camera sees it.</summary>
sealed class WorldRenderer(GraphicsDevice device, bool smoothEdges) : IDisposable
{
    /// <summary>
    /// Points right, down and away from the viewer, in the camera's own axes, so the light turns
    /// with the camera.
    /// </summary>
    static readonly Vector3 KeyLightInView = Vector3.Normalize(new Vector3(0.45f, -0.7f, -0.6f));

    readonly VisibleSet visible = new();
    readonly GpuMeshes meshes = new(device);
    readonly SpritePass sprites = new(device);
    readonly EdgeSmoothing? smoothing = smoothEdges ? new(device) : null;
    readonly SoftwareGl? software = SoftwareGl.Runs(device) ? new() : null;
    readonly BasicEffect plain = new(device) { VertexColorEnabled = true };
    readonly BasicEffect lit = new(device)
    {
        VertexColorEnabled = true,
        LightingEnabled = true,
        AmbientLightColor = new Vector3(0.88f, 0.81f, 0.77f),
        SpecularColor = Vector3.One,
        SpecularPower = 14,
        DirectionalLight0 = { Enabled = true, DiffuseColor = new Vector3(0.18f, 0.24f, 0.26f), SpecularColor = new Vector3(0.16f) },
    };

    /// <summary>
    /// Copies, because the next Collect overwrites the lists in the visible set.
    /// </summary>
    readonly List<VisibleMesh> drawnSolid = [], drawnTranslucent = [];
    readonly List<VisibleSprite> drawnSprites = [];
    Camera? lastCamera;
    View? view, drawnView;

    /// <summary>Finds what the camera sees, and tells whether it differs from what was drawn last.</summary>
    public bool Look(Runtime runtime)
    {
        var camera = Camera.Main;
        // A different camera is taken as the sign of a new scene. What turns up later under the
        // same camera is uploaded when it is first drawn.
        if (camera != lastCamera)
            ChangeScene(runtime.Scenes.Open);
        lastCamera = camera;
        view = null;
        if (camera is not null)
        {
            var (whole, part) = (device.Viewport, camera.Viewport);
            // The camera's viewport is in fractions of the window: X 0.5 of 1280 pixels starts at
            // 640. Casting drops part pixels, and the aspect ratio is taken from the result.
            var viewport = new Viewport(
                (int)(part.X * whole.Width), (int)(part.Y * whole.Height), (int)(part.Width * whole.Width), (int)(part.Height * whole.Height));
            view = new View(camera, viewport.Bounds, camera.View, camera.Projection(viewport.AspectRatio));
            visible.Collect(runtime.Scenes.Open, camera.Position, view.Value.Matrix * view.Value.Projection);
        }

        // The view catches a moved camera or a resized window, and the lists catch nodes that move
        // or fade under a still camera. With no camera now or at the last draw, both views are
        // null and nothing counts as changed.
        return view != drawnView || (view is not null && !(
            Same(visible.Solid, drawnSolid) && Same(visible.Translucent, drawnTranslucent) && Same(visible.Sprites, drawnSprites)));
    }

    /// <summary>Clears the screen and draws what <see cref="Look"/> found; with no camera in the scene, it only clears.</summary>
    public void Draw()
    {
        drawnView = view;
        Keep(visible.Solid, drawnSolid);
        Keep(visible.Translucent, drawnTranslucent);
        Keep(visible.Sprites, drawnSprites);
        if (view is not { } seen)
        {
            device.Clear(Color.White);
            return;
        }

        smoothing?.Begin();
        // Read after Begin, because binding a render target resets the viewport to the target's
        // full size.
        var whole = device.Viewport;
        device.Viewport = new Viewport(seen.Bounds);
        DrawThrough(seen);
        // Without this, the next Look would take its fractions from this camera's part instead of
        // the window, and a half would become a quarter.
        device.Viewport = whole;
        smoothing?.End();
        software?.Flush();
    }

    public void Dispose()
    {
        meshes.Clear();
        sprites.Dispose();
        smoothing?.Dispose();
        plain.Dispose();
        lit.Dispose();
    }

    static void Aim(BasicEffect effect, Camera camera, Matrix view, Matrix projection)
    {
        (effect.View, effect.Projection) = (view, projection);
        (effect.FogColor, effect.FogStart, effect.FogEnd) = (new Color(camera.Haze.ToVector()).ToVector3(), camera.HazeStart, camera.HazeEnd);
    }

    /// <summary>
    /// Compares the lengths, then the items in order and exactly, so even the smallest move counts
    /// as a change.
    /// </summary>
    static bool Same<T>(List<T> now, List<T> drawn) where T : IEquatable<T> =>
        CollectionsMarshal.AsSpan(now).SequenceEqual(CollectionsMarshal.AsSpan(drawn));

    static void Keep<T>(List<T> now, List<T> drawn)
    {
        drawn.Clear();
        drawn.AddRange(now);
    }

    void DrawThrough(View seen)
    {
        var camera = seen.Camera;
        // The haze colour is also the fog colour, so distant meshes fade into the background.
        device.Clear(new Color(camera.Haze.ToVector()));
        Matrix view = seen.Matrix, projection = seen.Projection;
        Aim(plain, camera, view, projection);
        Aim(lit, camera, view, projection);
        // The transpose of a rotation is its inverse, and TransformNormal leaves out the
        // translation, so this turns the direction from camera axes to world axes.
        lit.DirectionalLight0.Direction = Vector3.TransformNormal(KeyLightInView, Matrix.Transpose(view));

        // Nearest first and the sky last, so that few pixels are painted twice: a software renderer pays for each.
        (device.RasterizerState, device.BlendState, device.DepthStencilState) =
            (RasterizerState.CullClockwise, BlendState.Opaque, DepthStencilState.Default);
        foreach (var item in visible.Solid)
            Draw(item);

        (device.BlendState, device.DepthStencilState) = (BlendState.AlphaBlend, DepthStencilState.DepthRead);
        // These are hidden by solid meshes but write no depth themselves, so among them the
        // painting order alone decides what covers what.
        foreach (var item in visible.Translucent)
            Draw(item);
        sprites.Draw(visible.Sprites, view, projection);
    }

    void Draw(in VisibleMesh item)
    {
        var effect = item.Mesh.Shading == Shading.Lit ? lit : plain;
        effect.World = item.Placement;
        // Fog is left off where it could not show. With fog starting at 40, a centre at 30 with
        // radius 5 ends at 35 and needs none, while radius 15 reaches 45 and does.
        effect.FogEnabled = item.Mesh.Shading != Shading.Backdrop && item.Distance > effect.FogStart;
        // Apply sends the effect's values to the device, so it must follow the settings above and
        // precede the draw.
        effect.CurrentTechnique.Passes[0].Apply();
        meshes.Draw(item.Mesh);
        software?.CountTriangles(item.Mesh.Indices.Count / 3);
    }

    void ChangeScene(IReadOnlyList<Node> scenes)
    {
        // OfType drops the nodes that have no model.
        meshes.Prepare(scenes.SelectMany(scene => scene.FindAll<ModelNode>()).Select(node => node.Model).OfType<Model>());
        sprites.Prepare(scenes.SelectMany(scene => scene.FindAll<SpriteNode>()));
    }

    /// <summary>Where the camera stands and what part of the window it fills.</summary>
    readonly record struct View(Camera Camera, Rectangle Bounds, System.Numerics.Matrix4x4 Matrix, System.Numerics.Matrix4x4 Projection);
}
