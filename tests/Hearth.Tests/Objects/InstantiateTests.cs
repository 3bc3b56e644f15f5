/*
 * Checks what Instantiate copies, what it shares and where it places the result. BuildOriginal
 * makes a Gun with a Barrel and a Muzzle below it, plus an object outside that tree, and fills a
 * Holder whose fields cover the different kinds of reference. Tests copy this tree and compare the
 * copy with the original: references within the tree must move to the copied objects, outside ones
 * must stay, and plain data must be duplicated. The copy's Awake runs after its fields are filled,
 * which Holder records for the tests to read.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Objects;

[Collection("Engine")]
public sealed class InstantiateTests : IDisposable
{
    readonly EngineFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Serializable]
    public sealed class Stats
    {
        public int health = 10;
        public List<string> tags = new();
    }

    sealed class Weapon : Behaviour
    {
        public int damage;
        public float[] curve = Array.Empty<float>();
    }

    /// <summary>
    /// One field for each case the copier has to treat: transform, component and object references,
    /// a list, an array, nested data, a delegate, and private fields with and without
    /// SerializeField.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public Transform? muzzle;
        public Weapon? weapon;
        public GameObject? outside;
        public List<Weapon> weapons = new();
        public Weapon[] weaponArray = Array.Empty<Weapon>();
        public Stats stats = new();
        public Action? onFire;
        /// <summary>
        /// The attribute makes this private field part of the copy. The one below has no attribute
        /// and starts at its default in the copy.
        /// </summary>
        [SerializeField] int secret;
        int notCopied;
        /// <summary>
        /// Holds the weapon damage Awake could see, or -1 if Awake has not run or found no weapon.
        /// A value of 7 therefore proves that the weapon reference was in place before Awake.
        /// </summary>
        public int awakeSawDamage = -1;
        public int fired;

        public int Secret { get => secret; set => secret = value; }
        public int NotCopied { get => notCopied; set => notCopied = value; }

        public void Fire() => fired++;

        protected override void Awake() => awakeSawDamage = weapon?.damage ?? -1;
    }

    (GameObject root, Holder holder, Weapon weapon, GameObject outside) BuildOriginal()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Gun") { tag = "Weapon", layer = 5 };
        var barrel = new GameObject("Barrel");
        barrel.transform.SetParent(root.transform);
        barrel.transform.localPosition = new Vector3(0, 0, 1);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(barrel.transform);
        var weapon = barrel.AddComponent<Weapon>();
        weapon.damage = 7;
        weapon.curve = new[] { 1f, 2f };
        // Holder is added before its weapon is assigned, so an Awake running at this point finds
        // none and leaves -1.
        var holder = root.AddComponent<Holder>();
        holder.muzzle = muzzle.transform;
        holder.weapon = weapon;
        holder.outside = outside;
        holder.weapons.Add(weapon);
        holder.weaponArray = new[] { weapon };
        holder.stats.health = 3;
        holder.stats.tags.Add("rare");
        // Bound to this holder instance, so a copied delegate has to be pointed at the new holder
        // or it would fire the original.
        holder.onFire = holder.Fire;
        holder.Secret = 99;
        holder.NotCopied = 5;
        return (root, holder, weapon, outside);
    }

    [Fact]
    public void Copy_has_the_same_tree_components_and_field_values()
    {
        var (root, _, _, _) = BuildOriginal();
        var copy = EngineObject.Instantiate(root);

        Assert.Equal("Gun(Clone)", copy.name);
        Assert.Equal("Weapon", copy.tag);
        Assert.Equal(5, copy.layer);
        var barrel = copy.transform.Find("Barrel")!;
        Assert.NotNull(barrel.Find("Muzzle"));
        Assert.Equal(new Vector3(0, 0, 1), barrel.localPosition);
        var weapon = barrel.gameObject.GetComponent<Weapon>()!;
        Assert.Equal(7, weapon.damage);
        Assert.Equal(new[] { 1f, 2f }, weapon.curve);
        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal(99, holder.Secret);
        // The original holds 5 here; 0 shows that the unmarked private field was left out.
        Assert.Equal(0, holder.NotCopied);
        Assert.Same(SceneManager.GetActiveScene(), copy.scene);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copies_and_outside_ones_stay()
    {
        var (root, original, originalWeapon, outside) = BuildOriginal();
        var holder = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        var weapon = holder.transform.Find("Barrel")!.gameObject.GetComponent<Weapon>()!;

        Assert.Same(weapon, holder.weapon);
        Assert.Same(holder.transform.Find("Barrel/Muzzle"), holder.muzzle);
        Assert.Same(outside, holder.outside);
        // Assert.Single returns the one element, so this checks both the length and that the entry
        // is the copied weapon.
        Assert.Same(weapon, Assert.Single(holder.weapons));
        Assert.Same(weapon, Assert.Single(holder.weaponArray));
        Assert.NotSame(original.weapons, holder.weapons);
        Assert.NotSame(originalWeapon.curve, weapon.curve);

        Assert.Equal(3, holder.stats.health);
        Assert.NotSame(original.stats, holder.stats);
        // Changing the copy's list and counting the original's shows that the nested list was
        // duplicated too, not just the Stats object around it.
        holder.stats.tags.Add("copy only");
        Assert.Single(original.stats.tags);

        holder.onFire!();
        Assert.Equal(1, holder.fired);
        // The delegate raised the copy's counter only, so its target was moved along with the
        // other references.
        Assert.Equal(0, original.fired);
    }

    [Fact]
    public void Awake_of_the_copy_sees_copied_fields()
    {
        var (root, _, _, _) = BuildOriginal();
        var holder = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        // The original's Awake could not have seen 7, because the weapon was assigned later; the
        // copy's Awake starts with it set.
        Assert.Equal(7, holder.awakeSawDamage);
    }

    [Fact]
    public void Position_rotation_and_parent_overloads_place_the_copy()
    {
        var (root, _, _, _) = BuildOriginal();
        root.transform.position = new Vector3(1, 1, 1);
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(0, 10, 0);

        var placed = EngineObject.Instantiate(root, new Vector3(5, 0, 0), VectorMath.Euler(0, 90, 0));
        Assert.Equal(new Vector3(5, 0, 0), placed.transform.position);
        // A 90 degree turn about Y takes the forward axis from +Z to +X; the tolerance absorbs
        // rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.UnitX, placed.transform.forward) < 1e-4f);

        var local = EngineObject.Instantiate(root, parent);
        Assert.Same(parent, local.transform.parent);
        // With only a parent given, the root's (1, 1, 1) is kept as a local position, and the
        // parent's height of 10 makes it (1, 11, 1) in the world.
        Assert.Equal(new Vector3(1, 11, 1), local.transform.position);

        // Here the world position is kept instead, so the local one has to become about (1, -9,
        // 1).
        var kept = EngineObject.Instantiate(root, parent, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), kept.transform.position) < 1e-4f);

        var under = EngineObject.Instantiate(root, new Vector3(0, 0, 3), Quaternion.Identity, parent);
        Assert.Same(parent, under.transform.parent);
        // An explicit position is in world space even with a parent; as a local one it would have
        // ended at (0, 10, 3).
        Assert.Equal(new Vector3(0, 0, 3), under.transform.position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var (_, _, weapon, _) = BuildOriginal();
        // The weapon sits on Barrel, so Barrel is copied and not the Gun above it. The copy
        // becomes a root object although the original has a parent.
        var copy = EngineObject.Instantiate(weapon);
        Assert.NotSame(weapon, copy);
        Assert.Equal(7, copy.damage);
        Assert.Equal("Barrel(Clone)", copy.gameObject.name);
        Assert.Null(copy.transform.parent);
    }

    [Fact]
    public void Inactive_objects_stay_inactive_in_the_copy()
    {
        var (root, _, weapon, _) = BuildOriginal();
        weapon.gameObject.SetActive(false);
        var copy = EngineObject.Instantiate(root);
        var barrel = copy.transform.Find("Barrel")!.gameObject;
        Assert.False(barrel.activeSelf);
        // The copied root is active, so it is the barrel's own switch that must have been carried
        // over.
        Assert.False(barrel.GetComponent<Weapon>()!.isActiveAndEnabled);
    }

    [Fact]
    public void Resource_template_is_built_once_outside_the_scene_and_copied_live()
    {
        int builds = 0;
        Resources.Register("Prefabs/Gun", () =>
        {
            builds++;
            var (root, _, _, outside) = BuildOriginal();
            return root;
        });
        var template = Resources.Load<GameObject>("Prefabs/Gun")!;
        // The second load returns the cached template without calling the builder again, which the
        // count of 1 confirms.
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/Gun"));
        Assert.Equal(1, builds);
        Assert.Null(template.scene);
        Assert.False(template.activeInHierarchy);
        // Still -1 although the weapon is wired up by now, so no Awake ran on the finished
        // template.
        Assert.Equal(-1, template.GetComponent<Holder>()!.awakeSawDamage);
        Assert.Null(GameObject.Find("Gun"));

        var copy = EngineObject.Instantiate(template);
        // The copy is live even though the template is not, and only then does its Awake read the
        // damage of 7.
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(7, copy.GetComponent<Holder>()!.awakeSawDamage);
        Assert.Same(copy, GameObject.Find("Gun(Clone)"));
    }

    [Fact]
    public void Instantiating_a_destroyed_object_is_refused()
    {
        var go = new GameObject("gone");
        // Immediate destruction makes the object dead here without stepping a frame.
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
