/*
 * Turns the JSON text of an arena into game objects. Load fetches the text and Build parses it,
 * then hands the root element to a short-lived Arena, whose BuildAll runs in a fixed order: look,
 * materials and surfaces, which later steps read, then the objects, the navigation grid and the
 * player. Section and Each wrap a step or a list entry, so a format error becomes a Fault and the
 * rest goes on; the count comes back as Build's result. Missing parts fall back to defaults, which
 * is how an unreadable file still yields ground, a soldier and a camera.
 */
using System.Numerics;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Builds a battle arena from its data file (content/scenes/NAME.json; the format is in this folder's README):
/// ground, props, the cover row under "barrier", spawn points under "bornPoint", enemy cover points under
/// "blindage", battle centre points, cannons, crates, oil drums, lights, the soldier on the "Player" root with
/// the camera rig, and the battle's scene components; then bakes the navigation grid. A broken entry is
/// logged with its place and skipped; a file that cannot be read at all gives a bare arena to stand on.
/// </summary>
public static class ArenaLoader
{
    public const string ScenesFolder = "scenes/";

    static readonly Vector3 DefaultCameraOffset = new(0.9f, 2.0f, -3.2f);

    /// <summary>Radius of a cannon's trigger volume: the farthest enemy cover points of the arenas.</summary>
    const float CannonReach = 40f;

    /// <summary>Builds the arena named <paramref name="name"/> into the scene being loaded. Every battle counts
    /// from zero, however it was entered (a chained "Next level" leaves no board that would clear the counters).</summary>
    public static void Load(string name)
    {
        GameStatistics.ResetData();
        var text = Resources.LoadText(ScenesFolder + name);
        // A missing file becomes the empty text, which the JSON parser rejects, so it takes the
        // same bare-arena path as a damaged file. The fault count is dropped here; the faults
        // themselves are in the log.
        Build(name, text ?? "");
    }

    /// <summary>Builds an arena from the text of its file; returns the number of entries that had to be skipped.</summary>
    public static int Build(string name, string json)
    {
        var arena = new Arena(name);
        JsonDocument? doc = null;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            arena.Fault("file", e.Message + "; building a bare arena");
        }
        // JsonElement values read from the document's memory and are no good once it is disposed,
        // so all building has to end inside this block. The using statement accepts a null doc.
        using (doc)
        {
            // A default element has the kind Undefined, which the steps below treat as no data. It
            // serves both a failed parse and a top level such as a list; the second gets its own
            // fault, since the parser accepted it.
            var root = doc != null && doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement : default;
            if (doc != null && root.ValueKind != JsonValueKind.Object) arena.Fault("file", "the top level is not an object; building a bare arena");
            arena.BuildAll(root);
        }
        return arena.Faults;
    }

    /// <summary>One arena being built: its materials, its roots and the count of skipped entries.</summary>
    sealed class Arena(string name)
    {
        readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
        readonly Dictionary<Material, SurfaceKind> surfaces = new();
        readonly Material fallback = new("arena_fallback", Color.FromHex("#8A8A84"));
        /// <summary>
        /// Counts each reported fault and not just lost entries: an undefined material adds one
        /// although its part is still built, in grey.
        /// </summary>
        public int Faults;

        public void Fault(string where, string what)
        {
            Faults++;
            Log.Error($"Arena '{name}': {where}: {what}");
        }

        /// <summary>
        /// The order carries dependencies. Look sets the sky colour that Player gives to the
        /// camera; Materials must precede Surfaces, which looks their names up, and both precede
        /// everything that draws. Bake comes after the solid objects, so that they are in the scene
        /// when the grid is made, and before the soldier is.
        /// </summary>
        public void BuildAll(JsonElement root)
        {
            bool has = root.ValueKind == JsonValueKind.Object;
            Section("look", () => Look(has ? Child(root, "look") : default));
            Section("materials", () => Materials(has ? Child(root, "materials") : default));
            Section("surfaces", () => Surfaces(has ? Child(root, "surfaces") : default));
            Section("ground", () => Ground(has ? Child(root, "ground") : default));
            // Root runs before Each looks at the data, so each of these parents exists even when
            // its list is missing or the file is unreadable.
            Each(root, "props", Root("props"), Prop);
            var barrier = Root(CoversManager.BarrierRoot);
            Each(root, "covers", barrier, Cover);
            Each(root, "spawnPoints", Root("bornPoint"), SpawnPoint);
            var blindage = Root("blindage");
            Each(root, "blindage", blindage, Blindage);
            Each(root, "centers", Root("battleCenters"), Center);
            Each(root, "cannons", Root("cannons"), Cannon);
            Each(root, "crates", Root("crates"), Crate);
            Each(root, "drums", Root("drums"), Drum);
            Each(root, "lights", Root("lights"), PointLight);
            Section("bounds", () => Bake(has ? Child(root, "bounds") : default));
            Section("player", () => Player(has ? Child(root, "player") : default, has ? Child(root, "camera") : default));
            blindage.AddComponent<PathManager>();
            new GameObject("BattleGroundCenter").AddComponent<BattleGroundCenter>();
            new GameObject("EnemyBornManager").AddComponent<EnemyBornManager>();
            ZombiAttackEffect.Create();
            SoundHandler.AddTo(new GameObject("SoundHandler"));
        }

        /// <summary>
        /// A missing name gives an Undefined element, which callers read as no data. TryGetProperty
        /// throws InvalidOperationException when e is not an object, hence the test of has in
        /// BuildAll.
        /// </summary>
        static JsonElement Child(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v : default;

        static GameObject Root(string name) => new(name);

        /// <summary>
        /// A failed section costs only itself: its step stops where it threw and BuildAll goes on.
        /// The two caught kinds are ArenaJson's own error and the one System.Text.Json throws when
        /// an element has the wrong kind; other exceptions pass out of Build.
        /// </summary>
        void Section(string where, Action build)
        {
            try { build(); }
            catch (Exception e) when (e is ArenaFormatException or InvalidOperationException)
            {
                Fault(where, e.Message);
            }
        }

        /// <summary>
        /// Calls build once per entry with its place in the list. A value that is not a list costs
        /// one fault for the whole list; a broken entry costs only itself.
        /// </summary>
        void Each(JsonElement root, string list, GameObject parent, Action<JsonElement, Transform, int> build)
        {
            if (root.ValueKind != JsonValueKind.Object) return;
            JsonElement.ArrayEnumerator items;
            try { items = ArenaJson.Items(root, list); }
            catch (ArenaFormatException e) { Fault(list, e.Message); return; }
            int i = 0;
            foreach (var item in items)
            {
                // Taken before the entry is tried, so a broken one still uses up its number: if
                // the second of three crates fails, the others are crate_1 and crate_3, and the
                // log names crates[1].
                int at = i++;
                try
                {
                    if (item.ValueKind != JsonValueKind.Object) throw new ArenaFormatException("an entry must be an object");
                    build(item, parent.Transform, at);
                }
                catch (Exception e) when (e is ArenaFormatException or InvalidOperationException)
                {
                    Fault($"{list}[{at}]", e.Message + "; skipped");
                }
            }
        }

        // ---- look ----

        void Look(JsonElement look)
        {
            // RenderSettings is static and outlives a scene, so the previous arena's sky and fog
            // are cleared first, also when this file has no look.
            RenderSettings.Reset();
            if (look.ValueKind != JsonValueKind.Object) return;
            RenderSettings.SkyColor = ArenaJson.ColorOf(look, "sky", RenderSettings.SkyColor);
            // Read back after the sky is set, so the default zenith follows the arena's own sky at
            // 70 percent: a red of 0.5 gives 0.35.
            var sky = RenderSettings.SkyColor;
            RenderSettings.SkyZenithColor = ArenaJson.ColorOf(look, "zenith", new Color(sky.R * 0.7f, sky.G * 0.7f, sky.B * 0.7f));
            RenderSettings.AmbientColor = ArenaJson.ColorOf(look, "ambient", RenderSettings.AmbientColor);
            // The colour under "fog" is also the switch; fogStart and fogEnd alone do nothing.
            if (ArenaJson.Has(look, "fog"))
            {
                RenderSettings.FogEnabled = true;
                RenderSettings.FogColor = ArenaJson.ColorOf(look, "fog", RenderSettings.FogColor);
                RenderSettings.FogStart = ArenaJson.Float(look, "fogStart", RenderSettings.FogStart);
                RenderSettings.FogEnd = ArenaJson.Float(look, "fogEnd", RenderSettings.FogEnd);
            }
            var sunData = Child(look, "sun");
            var sun = new GameObject("Sun");
            var light = sun.AddComponent<Light>();
            light.Shadows = true;
            // With a look but no sun data the light stays, on the settings it has so far; with no
            // look at all no sun is made.
            if (sunData.ValueKind != JsonValueKind.Object) return;
            sun.Transform.EulerAngles = ArenaJson.Vec3(sunData, "euler", new Vector3(50f, -30f, 0f));
            light.Color = ArenaJson.ColorOf(sunData, "color", Color.White);
            light.Intensity = ArenaJson.Float(sunData, "intensity", 0.8f);
        }

        void Materials(JsonElement list)
        {
            if (list.ValueKind == JsonValueKind.Undefined) return;
            if (list.ValueKind != JsonValueKind.Object) throw new ArenaFormatException("must map names to colours");
            foreach (var entry in list.EnumerateObject())
            {
                // Caught per colour, so one bad entry does not cost the others. The name stays
                // undefined, and a part that asks for it through MaterialOf is drawn in grey.
                try
                {
                    var text = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : "";
                    materials[entry.Name] = new Material(name + "_" + entry.Name, ArenaJson.ParseColor(text, entry.Name));
                }
                catch (ArenaFormatException e) { Fault("materials", e.Message + "; it draws in grey"); }
            }
        }

        /// <summary>"surfaces": kind name to a list of material names; the parts of those materials take that kind.</summary>
        void Surfaces(JsonElement list)
        {
            if (list.ValueKind == JsonValueKind.Undefined) return;
            if (list.ValueKind != JsonValueKind.Object) throw new ArenaFormatException("must map surface kinds to lists of material names");
            foreach (var entry in list.EnumerateObject())
            {
                // Enum.TryParse also accepts numbers in text form, so IsDefined is needed to turn
                // away a number that matches no kind.
                if (!Enum.TryParse<SurfaceKind>(entry.Name, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
                {
                    Fault("surfaces", $"'{entry.Name}' is none of {string.Join(", ", Enum.GetNames<SurfaceKind>()).ToLowerInvariant()}; skipped");
                    continue;
                }
                if (entry.Value.ValueKind != JsonValueKind.Array)
                {
                    Fault("surfaces." + entry.Name, "must be a list of material names; skipped");
                    continue;
                }
                foreach (var item in entry.Value.EnumerateArray())
                {
                    string key = item.ValueKind == JsonValueKind.String ? item.GetString()! : item.ToString();
                    // A material listed under two kinds keeps the later one.
                    if (materials.TryGetValue(key, out var material)) surfaces[material] = kind;
                    else Fault("surfaces." + entry.Name, $"'{key}' is not a material of this arena; skipped");
                }
            }
        }

        /// <summary>Marks <paramref name="part"/> with its material's surface kind when the arena names one.</summary>
        void MarkSurface(GameObject part, Material material)
        {
            if (surfaces.TryGetValue(material, out var kind)) part.AddComponent<Surface>().m_kind = kind;
        }

        /// <summary>
        /// Gives the material an entry names, or the one under fallbackName when it names none. An
        /// undefined name costs only the colour, whereas a "material" that is not text throws and
        /// loses the entry.
        /// </summary>
        Material MaterialOf(JsonElement e, string fallbackName)
        {
            string key = ArenaJson.Text(e, "material", fallbackName);
            if (materials.TryGetValue(key, out var m)) return m;
            Fault("material", $"'{key}' is not defined; drawing in grey");
            // Storing the grey under the missing name means that ten crates without a crate
            // material report one fault, not ten.
            materials[key] = fallback;
            return fallback;
        }

        /// <summary>
        /// For parts that have a substitute or can be left out: an undefined name gives null and no
        /// fault.
        /// </summary>
        Material? Optional(string key) => materials.GetValueOrDefault(key);

        // ---- geometry ----

        void Ground(JsonElement ground)
        {
            // Without a ground entry the floor is still laid, 80 by 80, with the "ground" material
            // if one is defined and grey if not, and no fault is counted.
            var material = ground.ValueKind == JsonValueKind.Object ? MaterialOf(ground, "ground") : Optional("ground") ?? fallback;
            var size = ground.ValueKind == JsonValueKind.Object ? ArenaJson.Vec3(ground, "size", new Vector3(80f, 1f, 80f)) : new Vector3(80f, 1f, 80f);
            var floor = new GameObject("Ground") { Layer = Layers.Floor };
            floor.Transform.LocalScale = new Vector3(size.X, 1f, size.Z);
            var renderer = floor.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Plane;
            renderer.Material = material;
            renderer.CastShadow = false;
            renderer.Static = true;
            MarkSurface(floor, material);
            var collider = floor.AddComponent<BoxCollider>();
            // Half a unit down puts the top of the one-unit-high collider at y 0, the height of
            // the floor object itself.
            collider.Center = new Vector3(0f, -0.5f, 0f);
        }

        static Mesh ShapeOf(string shape) => shape switch
        {
            "box" => Mesh.Box,
            "cylinder" => Mesh.Cylinder,
            "sphere" => Mesh.Sphere,
            "capsule" => Mesh.Capsule,
            "wedge" => Mesh.Wedge,
            "plane" => Mesh.Plane,
            _ => throw new ArenaFormatException($"shape '{shape}' is none of box, cylinder, sphere, capsule, wedge, plane"),
        };

        static int LayerOf(string layer)
        {
            int n = Layers.NameToLayer(layer);
            return n >= 0 ? n : throw new ArenaFormatException($"layer '{layer}' is not one of the game's layers");
        }

        /// <summary>A solid part: a mesh with a box collider filling its unit shape, on the given layer. It is still until something breaks or moves it.</summary>
        GameObject Solid(Transform parent, string partName, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale, int layer, bool collide = true)
        {
            var go = new GameObject(partName) { Layer = layer };
            go.Transform.SetParent(parent, false);
            go.Transform.SetLocalPositionAndRotation(position, Mathx.Euler(euler));
            go.Transform.LocalScale = scale;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.Static = true;
            // Parts with collide false are decoration: having no collider, they get no surface
            // kind either.
            if (collide)
            {
                go.AddComponent<BoxCollider>();
                MarkSurface(go, material);
            }
            return go;
        }

        /// <summary>
        /// The values are all read before Solid makes an object, so a prop with a bad value leaves
        /// nothing behind.
        /// </summary>
        void Prop(JsonElement e, Transform parent, int i)
        {
            var mesh = ShapeOf(ArenaJson.Text(e, "shape", "box"));
            Solid(parent, ArenaJson.Text(e, "name", "prop_" + i), mesh, MaterialOf(e, "concrete"),
                ArenaJson.Vec3(e, "position", Vector3.Zero), ArenaJson.Vec3(e, "euler", Vector3.Zero),
                ArenaJson.Vec3(e, "scale", Vector3.One), LayerOf(ArenaJson.Text(e, "layer", "Default")), ArenaJson.Bool(e, "solid", true));
        }

        /// <summary>
        /// A cover: its scale is its size and its forward faces the soldier's side, where he stands. Its body is
        /// two stone halves that enemy fire can break.
        /// </summary>
        void Cover(JsonElement e, Transform parent, int i)
        {
            // Without this test Int would hand back 0 for a missing tag, and untagged covers would
            // share that number.
            if (!ArenaJson.Has(e, "tag")) throw new ArenaFormatException("a cover needs its 'tag'");
            int tag = ArenaJson.Int(e, "tag", 0);
            var mesh = ShapeOf(ArenaJson.Text(e, "shape", "box"));
            var material = MaterialOf(e, "cover");
            var cover = new GameObject("cover_" + tag) { Layer = Layers.PlayerCover };
            cover.Transform.SetParent(parent, false);
            cover.Transform.SetLocalPositionAndRotation(ArenaJson.Vec3(e, "position", Vector3.Zero), Mathx.Euler(0f, ArenaJson.Float(e, "yaw", 180f), 0f));
            cover.Transform.LocalScale = ArenaJson.Vec3(e, "scale", new Vector3(2.2f, 1.1f, 0.8f));
            cover.AddComponent<SceneCover>().m_tag = tag;
            var cap = Optional(ArenaJson.Text(e, "cap", "coverTop"));
            // Each half gets its own cap as a child. The sizes are relative to the cover: 0.14
            // high on the default height of 1.1 is about 0.15, centred on the top edge.
            foreach (var piece in Breakable(cover.Transform, BlindageDamage.StoneGroup, mesh, material, Layers.PlayerCover))
            {
                if (cap != null)
                    Solid(piece.Transform, "Cap", Mesh.Box, cap, new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(1.04f, 0.14f, 1.06f), Layers.PlayerCover, collide: false);
            }
        }

        /// <summary>A breakable group under <paramref name="parent"/>: a left and a right half filling its unit shape.</summary>
        GameObject[] Breakable(Transform parent, string groupName, Mesh mesh, Material material, int layer)
        {
            // One BlindageHP sits on the group and a BlindageDamage on each half. The parent's
            // scale sets the real size: halves 0.5 wide, centred at -0.25 and 0.25, fill -0.5 to
            // 0.5, so under a cover 2.2 wide each is 1.1 wide.
            var group = new GameObject(groupName) { Layer = layer };
            group.Transform.SetParent(parent, false);
            group.AddComponent<BlindageHP>();
            var halves = new GameObject[2];
            for (int k = 0; k < 2; k++)
            {
                halves[k] = Solid(group.Transform, "break_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), mesh, material,
                    new Vector3(k == 0 ? -0.25f : 0.25f, 0f, 0f), Vector3.Zero, new Vector3(0.5f, 1f, 1f), layer);
                halves[k].AddComponent<BlindageDamage>();
            }
            return halves;
        }

        static GameObject Point(Transform parent, string pointName, JsonElement e)
        {
            var go = new GameObject(pointName);
            go.Transform.SetParent(parent, false);
            go.Transform.SetLocalPositionAndRotation(ArenaJson.Vec3(e, "position", Vector3.Zero), Mathx.Euler(0f, ArenaJson.Float(e, "yaw", 180f), 0f));
            return go;
        }

        /// <summary>
        /// The entry's own "n" wins; otherwise its place counted from one is used, so the first
        /// entry without "n" gets 1.
        /// </summary>
        static string Numbered(JsonElement e, string prefix, int i) => prefix + ArenaJson.Int(e, "n", i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        void SpawnPoint(JsonElement e, Transform parent, int i) => Point(parent, Numbered(e, "spawnPoint_", i), e);

        void Center(JsonElement e, Transform parent, int i) => Point(parent, Numbered(e, BattleGroundCenter.PointPrefix, i), e);

        /// <summary>An enemy cover point, with a low sandbag wall in front of it (two halves the player can shoot away) unless the entry says "wall": false.</summary>
        void Blindage(JsonElement e, Transform parent, int i)
        {
            var point = Point(parent, Numbered(e, PathManager.PointPrefix, i), e);
            if (!ArenaJson.Bool(e, "wall", true)) return;
            var t = point.Transform;
            var wall = new GameObject("blindageWall_" + point.Name[PathManager.PointPrefix.Length..]) { Layer = Layers.Sand };
            wall.Transform.SetParent(parent, false);
            // The wall stands 0.9 ahead of the point along its facing: a point at z 10 with the
            // default yaw of 180 gets its wall at z 9.1. The 0.475 below is half the wall's height
            // of 0.95, which puts its foot at y 0.
            var front = t.Position + t.Forward * 0.9f;
            wall.Transform.SetLocalPositionAndRotation(new Vector3(front.X, 0.475f, front.Z), Mathx.Euler(t.EulerAngles));
            wall.Transform.LocalScale = new Vector3(1.8f, 0.95f, 0.6f);
            Breakable(wall.Transform, "sandbags", Mesh.Box, MaterialOf(e, "sandbag"), Layers.Sand);
        }

        // An allied turret: base, a turret pivot "m010_cannon/up" high enough to fire over the covers with its barrel
        // and muzzle, a stone parapet before it, a trigger volume over its reach, and its tree. Hidden until a
        // level's "cannon_points" names it.
        void Cannon(JsonElement e, Transform parent, int i)
        {
            int tag = ArenaJson.Int(e, "tag", i + 1);
            var point = Point(parent, "cannon_" + tag.ToString(System.Globalization.CultureInfo.InvariantCulture), e);
            point.Layer = Layers.Police;
            var steel = Optional("steel") ?? fallback;
            Solid(point.Transform, "Base", Mesh.Cylinder, steel, new Vector3(0f, 0.6f, 0f), Vector3.Zero, new Vector3(0.7f, 1.2f, 0.7f), Layers.Default);
            var pivot = new GameObject("m010_cannon");
            pivot.Transform.SetParent(point.Transform, false);
            // The pivot's half turn and the turret's cancel out, so the barrel points the way the
            // cannon point faces. At 1.55 up, with the muzzle at 1.6, it clears the parapet, whose
            // top is at 0.99.
            pivot.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.55f, 0f), Mathx.Euler(0f, 180f, 0f));
            var turret = new GameObject("up");
            turret.Transform.SetParent(pivot.Transform, false);
            turret.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
            var head = Solid(turret.Transform, "Head", Mesh.Box, steel, Vector3.Zero, Vector3.Zero, new Vector3(0.7f, 0.45f, 0.8f), Layers.Default, collide: false);
            // The cylinder stands upright by itself; the quarter turn about X lays it along z,
            // from 0.35 to 1.15, just short of the muzzle at 1.2.
            var barrel = Solid(turret.Transform, "Barrel", Mesh.Cylinder, Optional("coverTop") ?? steel, new Vector3(0f, 0.05f, 0.75f), new Vector3(90f, 0f, 0f), new Vector3(0.16f, 0.8f, 0.16f), Layers.Default, collide: false);
            // The turret turns to aim.
            head.GetComponent<MeshRenderer>()!.Static = false;
            barrel.GetComponent<MeshRenderer>()!.Static = false;
            Parapet(point.Transform, MaterialOf(e, "cover"));
            // Game.Cannon is spelled out because plain Cannon means the method of that name here.
            var muzzle = new GameObject(Game.Cannon.MuzzleName);
            muzzle.Transform.SetParent(turret.Transform, false);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0.05f, 1.2f);
            // The trigger reaches 40 units around the cannon, so it sits on a child of its own in
            // the Debris layer, which Bake leaves out of the obstacles.
            var scan = new GameObject("Scan") { Layer = Layers.Debris };
            scan.Transform.SetParent(point.Transform, false);
            var volume = scan.AddComponent<SphereCollider>();
            volume.Radius = CannonReach;
            volume.IsTrigger = true;
            point.AddComponent<SceneCannon>().m_tag = tag;
            point.AddComponent<Game.Cannon>();
            scan.AddComponent<CannonScan>();
            point.AddComponent<BehaviorTree>().Asset = AIBehaviorTreeCache.Instance.Get((int)EnemyModel.E_ENEMY_TYPE.CANNON);
            point.SetActive(false);
        }

        // Three stone columns in front of the cannon, each a ground block (break_1, 3, 5) with a block on it (break_2, 4, 6).
        void Parapet(Transform cannon, Material stone)
        {
            var group = new GameObject(BlindageDamage.StoneGroup) { Layer = Layers.PlayerCover };
            group.Transform.SetParent(cannon, false);
            group.Transform.LocalPosition = new Vector3(0f, 0f, 1.1f);
            group.AddComponent<BlindageHP>();
            for (int column = 0; column < 3; column++)
            {
                // Columns stand at x -0.62, 0 and 0.62, leaving gaps of 0.04 between blocks 0.58
                // wide.
                float x = (column - 1) * 0.62f;
                for (int level = 0; level < 2; level++)
                {
                    // The middle column's upper block has column 1 and level 1, so its number is 1
                    // * 2 + 1 + 1 = 4.
                    string name = CannonDamage.PiecePrefix + (column * 2 + level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // Ground blocks span y 0 to 0.6 and the upper ones 0.61 to 0.99.
                    var block = Solid(group.Transform, name, Mesh.Box, stone, new Vector3(x, level == 0 ? 0.3f : 0.8f, 0f), Vector3.Zero,
                        new Vector3(0.58f, level == 0 ? 0.6f : 0.38f, 0.5f), Layers.PlayerCover);
                    block.AddComponent<CannonDamage>();
                }
            }
        }

        void Crate(JsonElement e, Transform parent, int i)
        {
            float size = ArenaJson.Float(e, "size", 1f);
            var position = ArenaJson.Vec3(e, "position", Vector3.Zero);
            // The file gives the crate's foot while the mesh is centred on its origin, so half the
            // size is added: a 1.2 crate at y 0 is centred at 0.6.
            var crate = Solid(parent, "crate_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Mesh.Box, MaterialOf(e, "crate"),
                new Vector3(position.X, position.Y + size * 0.5f, position.Z), new Vector3(0f, ArenaJson.Float(e, "yaw", 0f), 0f), new Vector3(size), Layers.Crate);
            if (Optional("crateBand") is { } band)
                Solid(crate.Transform, "Band", Mesh.Box, band, Vector3.Zero, Vector3.Zero, new Vector3(1.02f, 0.16f, 1.02f), Layers.Crate, collide: false);
            crate.AddComponent<SimpleDamage>().m_itemId = SimpleDamage.CrateItem;
        }

        void Drum(JsonElement e, Transform parent, int i)
        {
            var position = ArenaJson.Vec3(e, "position", Vector3.Zero);
            // Drums have a fixed size, 1 high and 0.7 wide; the 0.5 lifts the centre so that the
            // file's position is the drum's foot.
            var drum = Solid(parent, "oilDrum_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Mesh.Cylinder, MaterialOf(e, "drum"),
                new Vector3(position.X, position.Y + 0.5f, position.Z), Vector3.Zero, new Vector3(0.7f, 1f, 0.7f), Layers.Crate);
            if (Optional("steel") is { } steel)
                Solid(drum.Transform, "Band", Mesh.Cylinder, steel, new Vector3(0f, 0.2f, 0f), Vector3.Zero, new Vector3(1.03f, 0.06f, 1.03f), Layers.Crate, collide: false);
            drum.AddComponent<Explosion>();
            drum.AddComponent<SimpleDamage>().m_itemId = SimpleDamage.DrumItem;
        }

        void PointLight(JsonElement e, Transform parent, int i)
        {
            var go = Point(parent, "light_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), e);
            var light = go.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = ArenaJson.ColorOf(e, "color", Color.White);
            light.Intensity = ArenaJson.Float(e, "intensity", 1f);
            light.Range = ArenaJson.Float(e, "range", 10f);
        }

        // ---- navigation, soldier and camera ----

        static void Bake(JsonElement bounds)
        {
            bool has = bounds.ValueKind == JsonValueKind.Object;
            var center = has ? ArenaJson.Vec3(bounds, "center", Vector3.Zero) : Vector3.Zero;
            var size = has ? ArenaJson.Vec3(bounds, "size", new Vector3(40f, 4f, 40f)) : new Vector3(40f, 4f, 40f);
            // The box is centred on x and z, but center.Y is its bottom and not its middle: the
            // defaults run from (-20, 0, -20) to (20, 4, 20).
            var min = new Vector3(center.X - size.X * 0.5f, center.Y, center.Z - size.Z * 0.5f);
            // The ~ turns a list of exempt layers into the mask: Floor, Police, Enemy, People and
            // Debris do not block the grid, while covers, sandbags, crates and solid props on
            // Default do. A layer added to the game counts as an obstacle until it is listed here.
            NavMesh.Bake(new NavMeshBakeSettings
            {
                Bounds = new Bounds(min, min + size),
                ObstacleMask = ~((1 << Layers.Floor) | (1 << Layers.Police) | (1 << Layers.Enemy) | (1 << Layers.People) | (1 << Layers.Debris)),
            });
        }

        static void Player(JsonElement player, JsonElement camera)
        {
            bool hasPlayer = player.ValueKind == JsonValueKind.Object;
            var root = new GameObject("Player");
            root.Transform.SetPositionAndRotation(hasPlayer ? ArenaJson.Vec3(player, "position", Vector3.Zero) : Vector3.Zero,
                Mathx.Euler(0f, hasPlayer ? ArenaJson.Float(player, "yaw", 0f) : 0f, 0f));
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Speed = 5.5f;
            agent.Acceleration = 24f;
            // The agent steers the position only; turning the root is left to other code.
            agent.UpdateRotation = false;
            root.AddComponent<PlayerRootController>();

            // The root carries the agent and its controller, the figure below it the collider and
            // the battle components. The camera rig hangs on the root as well, so it follows the
            // root's moves and not the figure's own turns.
            var soldier = SoldierFigure.Build(root.Transform, HeroCharacters.GetCharacterIndex());
            soldier.Layer = Layers.Police;
            var body = soldier.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0f, 0.9f, 0f);
            soldier.AddComponent<PlayerData>();
            soldier.AddComponent<CoversManager>();
            soldier.AddComponent<CannonsManager>();
            SoldierRig.Equip(soldier);
            soldier.AddComponent<DebufDamage>();
            soldier.AddComponent<CurePolice>();

            bool hasCamera = camera.ValueKind == JsonValueKind.Object;
            var rig = new GameObject("CameraRoot");
            rig.Transform.SetParent(root.Transform, false);
            rig.Transform.LocalPosition = hasCamera ? ArenaJson.Vec3(camera, "offset", DefaultCameraOffset) : DefaultCameraOffset;
            rig.Transform.LocalRotation = Mathx.Euler(hasCamera ? ArenaJson.Float(camera, "pitch", 10f) : 10f, 0f, 0f);
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.SetParent(rig.Transform, false);
            var cam = cameraObject.AddComponent<Camera>();
            cam.FieldOfView = hasCamera ? ArenaJson.Float(camera, "fov", 55f) : 55f;
            // Takes the sky colour as Look left it, so this step has to come after that one.
            cam.ClearColor = RenderSettings.SkyColor;
            CameraRig.Attach(rig, cameraObject);
        }
    }
}
