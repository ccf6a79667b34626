using System.Diagnostics;
using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// The renderer's ceiling for a picture: every mesh instance the scene draws now, from each of its cameras, each drawn
/// as a plain lit cube where it stands, in one instanced call per camera (in that camera's part of the window) with a
/// bare shader and nothing else on the screen. Its frame rate is what this machine's renderer manages for that many
/// instances at that spread, so a game frame rate is judged against it in the same run. Runs in the open window,
/// after the game's frames.
/// </summary>
internal static unsafe class CubeCeiling
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            fragNormal = mat3(model) * vertexNormal;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        out vec4 finalColor;
        void main()
        {
            float light = max(dot(normalize(fragNormal), normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            finalColor = vec4(vec3(0.25) + vec3(0.7) * light, 1.0);
        }
        """;

    /// <summary>
    /// Draws the cubes for <paramref name="seconds"/> (the first quarter left out as warm-up) and returns their frames
    /// per second and how many instances each frame drew; 0 frames per second when the scene has no camera.
    /// </summary>
    public static (double Fps, int Instances) Measure(Runtime runtime, double seconds)
    {
        var world = RenderWorld.Of(runtime);
        var cameras = new List<Engine.Rendering.Camera>();
        world.GetCamerasInDrawOrder(cameras);
        if (cameras.Count == 0) return (0, 0);

        // Every camera's instances: the picture in the picture and the archer's own camera draw theirs too.
        var views = new List<(Engine.Rendering.Camera Camera, Matrix4x4[] Transforms)>();
        int instances = 0;
        foreach (var camera in cameras)
        {
            var transforms = InstancesSeenBy(world, camera);
            views.Add((camera, transforms));
            instances += transforms.Length;
        }
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            runtime.Logger.Error("timedemo: the ceiling's cube shader did not compile (GLSL 330 needed; see the log above), so there is no ceiling figure");
            return (0, instances);
        }
        shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        using var meshes = new GpuMeshes();
        try
        {
            if (!meshes.TryGet(EngineMesh.Primitive(PrimitiveShape.Box), out var cube)) return (0, instances);
            var clock = Stopwatch.StartNew();
            long warmUpTicks = (long)(seconds * 0.25 * Stopwatch.Frequency), endTicks = (long)(seconds * Stopwatch.Frequency);
            long countedFrom = -1;
            int frames = 0;
            while (clock.ElapsedTicks < endTicks && !Rl.WindowShouldClose())
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(new RlColor(135, 170, 200, 255));
                foreach (var (camera, transforms) in views) DrawCubes(camera, transforms, cube, material);
                Rl.EndDrawing();
                if (countedFrom < 0) { if (clock.ElapsedTicks >= warmUpTicks) countedFrom = clock.ElapsedTicks; }
                else frames++;
            }
            double counted = countedFrom < 0 ? 0 : (clock.ElapsedTicks - countedFrom) / (double)Stopwatch.Frequency;
            return (counted > 0 ? frames / counted : 0, instances);
        }
        finally
        {
            // The material owns its shader.
            Rl.UnloadMaterial(material);
        }
    }

    /// <summary>One camera's cubes, in its own part of the window with that part's shape.</summary>
    private static void DrawCubes(Engine.Rendering.Camera camera, Matrix4x4[] transforms, Raylib_cs.Mesh cube, RlMaterial material)
    {
        if (transforms.Length == 0) return;
        var view = ViewOf(camera);
        float near = Math.Max(1e-3f, camera.NearClip), far = Math.Max(near * 2f, camera.FarClip);
        var pixels = camera.PixelRect;
        int screenWidth = Rl.GetScreenWidth(), screenHeight = Rl.GetScreenHeight();
        Rlgl.SetClipPlanes(near, far);
        Rl.BeginMode3D(view);
        SceneRenderer.UseViewRect(pixels, screenHeight, view.FovY, near, far);
        // Opaque cubes need no blending, as the game's opaque passes do without it.
        Rlgl.DisableColorBlend();
        Rl.DrawMeshInstanced(cube, material, transforms, transforms.Length);
        Rlgl.EnableColorBlend();
        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>The draw-space matrices of everything the camera sees now (blob shadows included), every pass together.</summary>
    private static Matrix4x4[] InstancesSeenBy(RenderWorld world, Engine.Rendering.Camera camera)
    {
        // Far figures' small parts too: the ceiling counts what the scene holds to draw, before the game's level of detail.
        var batcher = new MeshBatcher { DropsFarFigureDetail = false };
        batcher.Collect(world, camera);
        var all = new List<Matrix4x4>(batcher.InstanceCount);
        foreach (var pass in Enum.GetValues<MeshPass>())
        {
            var batches = batcher.Batches(pass);
            for (int i = 0; i < batches.Count; i++)
                for (int j = 0; j < batches[i].Count; j++) all.Add(batches[i].Instances[j]);
        }
        return all.ToArray();
    }

    private static RlCamera ViewOf(Engine.Rendering.Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new RlCamera
        {
            Position = DrawSpace.Of(position),
            Target = DrawSpace.Of(position + transform.Forward),
            Up = DrawSpace.Of(transform.Up),
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }
}
