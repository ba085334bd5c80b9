using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Tests.State;

/// <summary>
/// Every static field of Engine, Game and Content is state that outlives a scene load and, in tests, a host. The app-start
/// reset must put each back as a fresh process has it: this finds them all by reflection, so a new one that nobody
/// resets fails here with its name instead of leaking between runs.
/// </summary>
public class ProcessStateTests
{
    private static readonly Assembly[] GameAssemblies = [typeof(PreferencesStore).Assembly, typeof(GameProcessState).Assembly, typeof(BluewaterGame).Assembly];

    [Fact]
    public void Every_process_wide_field_goes_back_to_its_app_start_value_on_reset()
    {
        var fresh = FreshProcessValues();
        PlayAWhile();

        var fields = ProcessFields().ToList();
        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var field in fields) Disturb(field);
        ProcessState.Reset(new BluewaterGame());

        var failures = new List<string>();
        foreach (var field in fields)
        {
            string key = Key(field);
            if (!fresh.TryGetValue(key, out var expected)) continue;
            string now = Describe(field.GetValue(null));
            if (now == expected) continue;
            failures.Add($"{Name(field)} is {now} after the reset, not {expected} as at app start. Put it back in a ResetStatics() of " +
                $"{field.DeclaringType!.Name} called from ProcessState.Reset (Engine), GameProcessState.Reset (Game) or " +
                "BluewaterGame.ResetProcessState (Content); a cache of data that never changes during a run is marked [ProcessCache], " +
                "a setting the host owns (the log's) [ProcessSetting].");
            if (!field.IsInitOnly) field.SetValue(null, before[field]);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_check_finds_the_fields_it_must_and_leaves_caches_alone()
    {
        var names = ProcessFields().Select(Name).ToHashSet();
        Assert.Contains("MainPlayerInfoAndSettings.coins", names);         // private
        Assert.Contains("AdPlacements.Shared", names);                     // an auto-property
        Assert.Contains("VariablesStaticClass.playerBoatName", names);     // public, with an initial value
        Assert.DoesNotContain(names, n => n.Contains('<', StringComparison.Ordinal)); // the compiler's lambda caches
        Assert.DoesNotContain("ShipCatalog.current", names);                // the catalogue file, read once
        Assert.Contains("Canvas.nextSerial", names);                        // the engine's own
        Assert.Contains("UiSounds.Click", names);
        Assert.DoesNotContain(names, n => n.StartsWith("Log.", StringComparison.Ordinal)); // the host's setting
    }

    /// <summary>Sails a little the way a player does, so the game's statics hold what a run leaves in them.</summary>
    private static void PlayAWhile()
    {
        Log.EchoToConsole = false;
        using var folder = new TemporaryFolder("bluewater-state-");
        using var host = new HeadlessHost(new BluewaterGame(), folder.Path);
        host.Step(5);
        host.Prefs.SetInt(StoreKeys.CareerStart, 1);
        VariablesStaticClass.playerBoatName = ShipCatalog.All[0].Name;
        host.Runtime.LoadScene(BluewaterGame.WorldScene);
        host.Step(120);
        host.Runtime.LoadScene(BluewaterGame.MenuScene);
        host.Step(5);
    }

    /// <summary>
    /// The value of every static field as a fresh process has it: the game's assemblies loaded anew in a context of
    /// their own, each type's initializer run, nothing played.
    /// </summary>
    private static Dictionary<string, string> FreshProcessValues()
    {
        var context = new FreshContext(AppContext.BaseDirectory);
        try
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var own in GameAssemblies)
            {
                var assembly = context.LoadFromAssemblyName(own.GetName());
                Assert.NotSame(own, assembly);
                foreach (var type in ProcessTypes(assembly))
                {
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                    foreach (var field in StaticFields(type)) values[Key(field)] = Describe(field.GetValue(null));
                }
            }
            return values;
        }
        finally { context.Unload(); }
    }

    private static IEnumerable<FieldInfo> ProcessFields() => GameAssemblies.SelectMany(ProcessTypes).SelectMany(StaticFields);

    private static IEnumerable<Type> ProcessTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<') && !t.ContainsGenericParameters && !t.IsEnum &&
            !t.GetCustomAttributesData().Any(a => a.AttributeType.Name == nameof(ProcessSettingAttribute)));

    /// <summary>The static fields that can hold state: not constants, not caches, and read-only ones only when they are collections.</summary>
    private static IEnumerable<FieldInfo> StaticFields(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (field.IsLiteral || IsCache(field)) continue;
            if (field.IsInitOnly && !IsGrowable(field.FieldType)) continue;
            yield return field;
        }
    }

    private static bool IsGrowable(Type type) => !type.IsArray && (typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type));

    /// <summary>Matched by name, as the attribute of the fresh context is a type of its own.</summary>
    private static bool IsCache(FieldInfo field)
    {
        static bool Marked(MemberInfo m) => m.GetCustomAttributesData().Any(a => a.AttributeType.Name == nameof(ProcessCacheAttribute));
        if (Marked(field)) return true;
        var property = PropertyName(field) is { } name ? field.DeclaringType!.GetProperty(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) : null;
        return property is not null && Marked(property);
    }

    /// <summary>The property an auto-property's hidden field belongs to.</summary>
    private static string? PropertyName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field.Name[1..field.Name.IndexOf('>')] : null;

    private static string Name(FieldInfo field) => field.DeclaringType!.Name + "." + (PropertyName(field) ?? field.Name);

    private static string Key(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>A value as both contexts can compare it: numbers and texts as written, objects by type, collections by size.</summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        ICollection c => $"{c.GetType().Name} of {c.Count}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => "a " + value.GetType().FullName,
    };

    /// <summary>Puts a value in a field that no fresh process holds there, so a field the reset forgets cannot pass by luck.</summary>
    private static void Disturb(FieldInfo field)
    {
        object? value = field.GetValue(null);
        var type = field.FieldType;
        if (value is IList list && !list.IsFixedSize && !list.IsReadOnly)
        {
            var item = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
            list.Add(item.IsValueType ? Activator.CreateInstance(item) : null);
            return;
        }
        if (value is IDictionary map && !map.IsReadOnly && type.IsGenericType && type.GetGenericArguments()[0] == typeof(string))
        {
            var item = type.GetGenericArguments()[1];
            map["~disturbed"] = item.IsValueType ? Activator.CreateInstance(item) : null;
            return;
        }
        if (field.IsInitOnly) return;
        var disturbed = Different(type, value);
        if (disturbed is not null) field.SetValue(null, disturbed);
    }

    private static object? Different(Type type, object? value)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(bool)) return !(value as bool? ?? false);
        if (underlying == typeof(string)) return (value as string ?? "") + "~disturbed";
        if (underlying.IsEnum) return Enum.ToObject(underlying, Convert.ToInt64(value ?? 0, CultureInfo.InvariantCulture) + 1);
        if (underlying.IsPrimitive && underlying != typeof(char) && underlying != typeof(IntPtr) && underlying != typeof(UIntPtr))
        {
            double d = Convert.ToDouble(value ?? 0, CultureInfo.InvariantCulture);
            return Convert.ChangeType(d >= 100 ? d - 1 : d + 1, underlying, CultureInfo.InvariantCulture);
        }
        if (underlying.IsValueType)
        {
            object copy = value ?? Activator.CreateInstance(underlying)!;
            bool changed = false;
            foreach (var f in underlying.GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (!f.IsInitOnly && f.FieldType == typeof(float)) { f.SetValue(copy, (float)f.GetValue(copy)! + 1.25f); changed = true; }
            return changed ? copy : null;
        }
        if (value is not null) return null;
        if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsAbstract || type.IsInterface) return null;
        return type.IsArray ? Array.CreateInstance(type.GetElementType()!, 1) : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Loads the game's own assemblies afresh; everything else is shared with the test.</summary>
    private sealed class FreshContext(string folder) : AssemblyLoadContext("fresh process", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Bluewater.Engine" or "Bluewater.Game" or "Bluewater.Content"
                ? LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll"))
                : null;
    }
}
