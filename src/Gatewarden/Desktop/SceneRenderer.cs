using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// Draws a runtime's 3D world: for every enabled camera in depth order, its clear, the mesh batches
/// (lit, flat, blob shadows, see-through) with one instanced call per mesh, pass and look (plain or
/// patterned), then lines, trails and particles in one blended buffer. Opaque passes are drawn without
/// blending, which a software renderer would otherwise do for every pixel. Owns its shaders and uploads and unloads them all in
/// <see cref="Dispose"/>. Call <see cref="Draw"/> between BeginDrawing and EndDrawing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly RlColor NoCameraColor = new(24, 26, 30, 255);

    private static readonly int LookCount = Enum.GetValues<MeshLook>().Length;

    private readonly RlMaterial[] meshMaterials = new RlMaterial[LookCount];
    private readonly MeshUniforms[] meshUniforms = new MeshUniforms[LookCount];
    private readonly RlMaterial effectsMaterial;
    private readonly FogUniforms effectsFog;
    private readonly GpuMeshes meshes = new();
    private readonly MeshBatcher batcher = new();
    private readonly EffectsBatch effects;
    private readonly EffectsBuilder effectsBuilder = new();
    private readonly SurfaceLook surfaces;
    private readonly DetailReach detailReach = new();
    private readonly List<Engine.Rendering.Camera> cameras = new();
    // A lit batch is drawn in up to four parts, one per lit look, gathered here (indexed by look).
    private static readonly MeshLook[] LitLooks = [MeshLook.Lit, MeshLook.LitRim, MeshLook.LitPatterned, MeshLook.LitPatternedRim];
    private readonly Matrix4x4[][] litScratch = new Matrix4x4[LookCount][];
    private readonly int[] litCounts = new int[LookCount];
    private bool warnedNoCamera;

    public SceneRenderer()
    {
        for (int look = 0; look < LookCount; look++)
        {
            var name = (MeshLook)look;
            var meshShader = LoadShader(ShaderSources.MeshVertex(name), ShaderSources.MeshFragment(name), $"mesh ({name})");
            // Instanced draws feed the per-instance matrix through the model-matrix slot.
            meshShader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(meshShader, "instanceTransform");
            meshMaterials[look] = Rl.LoadMaterialDefault();
            meshMaterials[look].Shader = meshShader;
            meshUniforms[look] = new MeshUniforms(meshShader);
        }
        var effectsShader = LoadShader(ShaderSources.EffectsVertex, ShaderSources.EffectsFragment, "effects");
        effectsMaterial = Rl.LoadMaterialDefault();
        effectsMaterial.Shader = effectsShader;
        surfaces = new SurfaceLook(
            [meshMaterials[(int)MeshLook.LitPatterned], meshMaterials[(int)MeshLook.LitPatternedRim]],
            [meshMaterials[(int)MeshLook.LitRim].Shader, meshMaterials[(int)MeshLook.LitPatternedRim].Shader],
            meshMaterials[(int)MeshLook.Outline].Shader);
        foreach (var look in LitLooks) litScratch[(int)look] = new Matrix4x4[64];
        effectsFog = new FogUniforms(effectsShader);
        effects = new EffectsBatch(effectsMaterial);
    }

    /// <summary>Draw calls of the last frame (instanced mesh calls and effect buffer flushes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh instances drawn in the last frame, blob shadows included.</summary>
    public int Instances { get; private set; }

    public void Draw(Runtime runtime)
    {
        DrawCalls = 0;
        Instances = 0;
        effects.DrawCalls = 0;
        var world = RenderWorld.Of(runtime);
        world.GetCamerasInDrawOrder(cameras);
        if (cameras.Count == 0)
        {
            Rl.ClearBackground(NoCameraColor);
            if (!warnedNoCamera) runtime.Logger.Info("window: the scene has no enabled camera, so no 3D is drawn (add a Camera component)");
            warnedNoCamera = true;
            return;
        }
        warnedNoCamera = false;
        foreach (var camera in cameras) DrawCamera(world, camera, runtime.Time.Time);
        DrawCalls += effects.DrawCalls;
    }

    private void DrawCamera(RenderWorld world, Engine.Rendering.Camera camera, float now)
    {
        var pixels = camera.PixelRect;
        int screenWidth = Rl.GetScreenWidth(), screenHeight = Rl.GetScreenHeight();
        bool part = pixels.X > 0.5f || pixels.Y > 0.5f || pixels.Width < screenWidth - 0.5f || pixels.Height < screenHeight - 0.5f;
        ClearView(world, camera, now, pixels, part);
        var view = BeginView(camera, pixels, part, screenHeight);
        SetLighting(world, camera, view.Position, pixels);

        batcher.Collect(world, camera);
        Instances += batcher.InstanceCount;
        DrawOpaquePasses(world.Environment.ShadowGroundHeight);
        DrawBlendedPasses(world, camera, now);

        Rl.EndMode3D();
        if (part) Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Clears the camera's part of the window: with the sky and its clouds, or with the camera's own clear.</summary>
    private static void ClearView(RenderWorld world, Engine.Rendering.Camera camera, float now, Engine.UserInterface.Rect pixels, bool part)
    {
        // A camera drawing into part of the window (a picture in the picture) clears only that part.
        if (part) Rl.BeginScissorMode((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        if (camera.ClearFlags == CameraClearFlags.SolidColor && world.Environment.SkyEnabled)
        {
            // The sky clears the window itself (in its horizon colour), so the camera's own clear would only be painted over.
            DrawSky(world.Environment, camera, pixels);
            SkyClouds.Draw(world.Environment, camera, now, pixels);
        }
        else
        {
            Clear(camera);
        }
        if (part) Rl.EndScissorMode();
    }

    /// <summary>Starts 3D drawing from the camera's eye, with its clip planes and, for part of the window, that part's shape.</summary>
    private RlCamera BeginView(Engine.Rendering.Camera camera, Engine.UserInterface.Rect pixels, bool part, int screenHeight)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        var view = new RlCamera
        {
            Position = DrawSpace.Of(position),
            Target = DrawSpace.Of(position + transform.Forward),
            Up = DrawSpace.Of(transform.Up),
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
        float near = Math.Max(1e-3f, camera.NearClip);
        detailReach.Set(view.Position, view.Target - view.Position, view.Up, view.FovY, pixels.Width / pixels.Height, near);
        Rlgl.SetClipPlanes(near, Math.Max(near * 2f, camera.FarClip));
        Rl.BeginMode3D(view);
        if (part) UseViewRect(pixels, screenHeight, view.FovY, near, Math.Max(near * 2f, camera.FarClip));
        return view;
    }

    /// <summary>Hands the scene's sun, fog and surface patterns to the shaders.</summary>
    private void SetLighting(RenderWorld world, Engine.Rendering.Camera camera, Vector3 eye, Engine.UserInterface.Rect pixels)
    {
        var environment = world.Environment;
        var sun = world.Sun;
        foreach (var uniforms in meshUniforms) uniforms.Set(environment, sun);
        surfaces.Set(environment, eye, camera.FieldOfView, (int)pixels.Height);
        effectsFog.Set(environment);
    }

    /// <summary>The passes that hide what they cover, drawn without blending.</summary>
    private void DrawOpaquePasses(float groundHeight)
    {
        // Opaque passes overwrite what they cover: blending them would only cost a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawLitPass(MeshPass.Lit, groundHeight);
        DrawPass(MeshPass.Unlit, MeshLook.Flat);
        // The ground last: what stands on it hides much of it, and hidden pixels are not shaded.
        DrawLitPass(MeshPass.LitBackdrop, groundHeight);
        // Outline shells inside out, so only the rim that stands proud of the body shows.
        Rlgl.SetCullFace(0);
        DrawPass(MeshPass.Outline, MeshLook.Outline);
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Blob shadows, see-through meshes, then lines, trails and particles.</summary>
    private void DrawBlendedPasses(RenderWorld world, Engine.Rendering.Camera camera, float now)
    {
        // Blended from here on: depth is tested but not written, so nothing see-through hides what is behind it.
        Rlgl.DisableDepthMask();
        DrawPass(MeshPass.BlobShadow, MeshLook.BlobShadow);
        // See-through colours never carry a surface pattern (their alpha is below 1).
        DrawPass(MeshPass.TransparentLit, MeshLook.LitRim);
        DrawPass(MeshPass.TransparentUnlit, MeshLook.Flat);
        Rlgl.DisableBackfaceCulling();
        effectsBuilder.Build(world, camera, now, effects);
        effects.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws the 3D view into part of the window (the part a banner leaves free) with that part's own shape.</summary>
    internal static void UseViewRect(Engine.UserInterface.Rect pixels, int screenHeight, float fovY, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        // The window's drawing area counts from its bottom left corner.
        Rlgl.Viewport((int)pixels.X, (int)(screenHeight - pixels.YMax), (int)pixels.Width, (int)pixels.Height);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = near * Math.Tan(fovY * Mathx.Deg2Rad * 0.5);
        double right = top * (pixels.Width / pixels.Height);
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
    }

    /// <summary>How far above the horizon the sky reaches its zenith colour, as a share of the screen's height.</summary>
    private const float SkySpan = 0.33f;

    /// <summary>The sky behind the world: a gradient from the zenith colour at the top of the screen to the horizon colour at the horizon, which fills the rest.</summary>
    private static void DrawSky(RenderEnvironment environment, Engine.Rendering.Camera camera, Engine.UserInterface.Rect pixels)
    {
        int left = (int)pixels.X, upper = (int)pixels.Y, width = (int)pixels.Width, height = (int)pixels.Height;
        var forward = camera.Transform.Forward;
        // The horizon's height on the screen for a camera without roll: above the middle when looking down.
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f);
        float horizon = height * 0.5f * (1f - MathF.Tan(Math.Clamp(down, -1.5f, 1.5f)) / tanHalf);
        var zenith = ToRaylib(environment.SkyZenithColor);
        var low = ToRaylib(environment.SkyHorizonColor);
        Rl.ClearBackground(low);
        if (horizon <= 0f) return;
        // Drawn in the camera's part of the window.
        Rl.BeginScissorMode(left, upper, width, height);
        // The gradient spans from the horizon up to a third of a screen's height above it, so its look does not change as the view tilts.
        float span = height * SkySpan;
        float top = horizon - span;
        var at = Raylib_cs.Color.Lerp(low, zenith, Math.Clamp(horizon / span, 0f, 1f));
        if (top > 0f)
        {
            Rl.DrawRectangle(left, upper, width, (int)MathF.Ceiling(top), zenith);
            Rl.DrawRectangleGradientV(left, upper + (int)top, width, (int)MathF.Ceiling(horizon - (int)top), zenith, low);
        }
        else
        {
            Rl.DrawRectangleGradientV(left, upper, width, (int)MathF.Ceiling(horizon), at, low);
        }
        Rl.EndScissorMode();
    }

    private static void Clear(Engine.Rendering.Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                // Clearing obeys the colour mask: with colour writes off only depth is cleared.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawPass(MeshPass pass, MeshLook look)
    {
        var batches = batcher.Batches(pass);
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0 || !meshes.TryGet(batch.Mesh, out var gpu)) continue;
            Draw(gpu, look, batch.Instances, batch.Count);
        }
    }

    /// <summary>
    /// An opaque lit pass: instances whose surface pattern can show (alpha 1 + pattern, see <c>MeshBatcher.ToDrawSpace</c>,
    /// and within the patterns' reach, see <see cref="DetailReach"/>) through a patterned look, the rest through a
    /// cheaper plain look, which draws them the same; and only those that can be dark enough for the rim light (see
    /// <see cref="RimLight"/>) through a look with it. A batch is drawn in as many parts as it has looks.
    /// </summary>
    private void DrawLitPass(MeshPass pass, float groundHeight)
    {
        var batches = batcher.Batches(pass);
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0 || !meshes.TryGet(batch.Mesh, out var gpu)) continue;
            var instances = batch.Instances;
            int count = batch.Count;
            // Built-in shapes fill the unit box, so where they stand tells whether they reach the patterns; other meshes may reach anywhere.
            bool boxed = batch.Mesh.Shape != null;
            foreach (var look in LitLooks)
            {
                litCounts[(int)look] = 0;
                ref var scratch = ref litScratch[(int)look];
                if (scratch.Length < count) scratch = new Matrix4x4[Math.Max(count, scratch.Length * 2)];
            }
            for (int j = 0; j < count; j++)
            {
                ref readonly var instance = ref instances[j];
                bool patterned = instance.M44 > 1.5f && (!boxed || detailReach.Reaches(instance));
                bool rim = RimLight.MayNeed(instance, patterned, boxed, groundHeight);
                var look = patterned ? (rim ? MeshLook.LitPatternedRim : MeshLook.LitPatterned) : (rim ? MeshLook.LitRim : MeshLook.Lit);
                litScratch[(int)look][litCounts[(int)look]++] = instance;
            }
            foreach (var look in LitLooks)
            {
                int part = litCounts[(int)look];
                // A batch all in one look is drawn from its own storage.
                if (part == count) Draw(gpu, look, instances, count);
                else if (part > 0) Draw(gpu, look, litScratch[(int)look], part);
            }
        }
    }

    private void Draw(Raylib_cs.Mesh gpu, MeshLook look, Matrix4x4[] instances, int count)
    {
        Rl.DrawMeshInstanced(gpu, meshMaterials[(int)look], instances, count);
        DrawCalls++;
    }

    public static RlColor ToRaylib(Engine.Maths.Color color)
    {
        static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return new RlColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
    }

    private static RlShader LoadShader(string vertex, string fragment, string name)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile or link (GLSL 330 needed; see the log above)");
        return shader;
    }

    /// <summary>Fog uniforms, shared by both shaders.</summary>
    private sealed class FogUniforms
    {
        private readonly RlShader shader;
        private readonly int fogColor, fogParams;

        public FogUniforms(RlShader shader)
        {
            this.shader = shader;
            fogColor = Rl.GetShaderLocation(shader, "fogColor");
            fogParams = Rl.GetShaderLocation(shader, "fogParams");
        }

        public void Set(RenderEnvironment environment)
        {
            var color = environment.FogColor;
            Rl.SetShaderValue(shader, fogColor, new Vector4(color.R, color.G, color.B, environment.FogEnabled ? 1f : 0f), UniformType.Vec4);
            Rl.SetShaderValue(shader, fogParams, new Vector4(environment.FogStart, environment.FogEnd, environment.FogDensity, (float)environment.FogMode), UniformType.Vec4);
        }
    }

    private sealed class MeshUniforms
    {
        private readonly RlShader shader;
        private readonly FogUniforms fog;
        private readonly int lightDirection, lightColor, ambientColor, rimColor;

        public MeshUniforms(RlShader shader)
        {
            this.shader = shader;
            fog = new FogUniforms(shader);
            lightDirection = Rl.GetShaderLocation(shader, "lightDirection");
            lightColor = Rl.GetShaderLocation(shader, "lightColor");
            ambientColor = Rl.GetShaderLocation(shader, "ambientColor");
            rimColor = Rl.GetShaderLocation(shader, "rimColor");
        }

        public void Set(RenderEnvironment environment, DirectionalLight? sun)
        {
            fog.Set(environment);
            var ambient = environment.AmbientColor;
            Rl.SetShaderValue(shader, ambientColor, new Vector3(ambient.R, ambient.G, ambient.B), UniformType.Vec3);
            var rim = environment.RimColor;
            Rl.SetShaderValue(shader, rimColor, new Vector3(rim.R, rim.G, rim.B), UniformType.Vec3);
            var direction = sun != null ? Vector3.Normalize(DrawSpace.Of(sun.Direction)) : -Vector3.UnitY;
            var light = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
            Rl.SetShaderValue(shader, lightDirection, direction, UniformType.Vec3);
            Rl.SetShaderValue(shader, lightColor, light, UniformType.Vec3);
        }
    }

    public void Dispose()
    {
        effects.Dispose();
        meshes.Dispose();
        surfaces.Dispose();
        // Each material owns its shader: unloading the material unloads the shader too.
        foreach (var material in meshMaterials) Rl.UnloadMaterial(material);
        Rl.UnloadMaterial(effectsMaterial);
    }
}
