using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform;
using QuillMar.Platform.World;
using Model = QuillMar.Platform.World.Model;

namespace QuillMar.Desktop.Rendering;

/// <summary>Draws the open scenes' 3D world as the main camera sees it.</summary>
sealed class WorldRenderer(GraphicsDevice device, bool smoothEdges) : IDisposable
{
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

    Camera? lastCamera;

    /// <summary>Clears the screen and draws the world; with no camera in the scene, it only clears.</summary>
    public void Draw(Runtime runtime)
    {
        var camera = Camera.Main;
        if (camera != lastCamera)
            ChangeScene(runtime.Scenes.Open);
        lastCamera = camera;
        if (camera is null)
        {
            device.Clear(Color.White);
            return;
        }

        smoothing?.Begin();
        var (whole, part) = (device.Viewport, camera.Viewport);
        device.Viewport = new Viewport(
            (int)(part.X * whole.Width), (int)(part.Y * whole.Height), (int)(part.Width * whole.Width), (int)(part.Height * whole.Height));
        DrawThrough(camera, runtime.Scenes.Open);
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

    void DrawThrough(Camera camera, IReadOnlyList<Node> scenes)
    {
        device.Clear(new Color(camera.Haze.ToVector()));
        Matrix view = camera.View, projection = camera.Projection(device.Viewport.AspectRatio);
        visible.Collect(scenes, camera.Position, view * projection);
        Aim(plain, camera, view, projection);
        Aim(lit, camera, view, projection);
        lit.DirectionalLight0.Direction = Vector3.TransformNormal(KeyLightInView, Matrix.Transpose(view));

        // Nearest first and the sky last, so that few pixels are painted twice: a software renderer pays for each.
        (device.RasterizerState, device.BlendState, device.DepthStencilState) =
            (RasterizerState.CullClockwise, BlendState.Opaque, DepthStencilState.Default);
        foreach (var item in visible.Solid)
            Draw(item);

        (device.BlendState, device.DepthStencilState) = (BlendState.AlphaBlend, DepthStencilState.DepthRead);
        foreach (var item in visible.Translucent)
            Draw(item);
        sprites.Draw(visible.Sprites, view, projection);
    }

    void Draw(in VisibleMesh item)
    {
        var effect = item.Mesh.Shading == Shading.Lit ? lit : plain;
        effect.World = item.Placement;
        effect.FogEnabled = item.Mesh.Shading != Shading.Backdrop && item.Distance > effect.FogStart;
        effect.CurrentTechnique.Passes[0].Apply();
        meshes.Draw(item.Mesh);
        software?.CountTriangles(item.Mesh.Indices.Count / 3);
    }

    void ChangeScene(IReadOnlyList<Node> scenes)
    {
        meshes.Prepare(scenes.SelectMany(scene => scene.FindAll<ModelNode>()).Select(node => node.Model).OfType<Model>());
        sprites.Prepare(scenes.SelectMany(scene => scene.FindAll<SpriteNode>()));
    }
}
