/*
 * Clones a template object with its subtree in two passes. The first builds every new object and
 * shallow-copied component, recording old-to-new pairs in two dictionaries; the second walks the
 * fields of the copied components and swaps references that have a pair. The order matters because
 * a component may point at an object later in the tree, which has no pair until the first pass
 * ends. Both passes run inside one build scope of the template's world, so no copied component
 * wakes with fields still pointing into the template.
 */
using System.Collections;
using System.Reflection;

namespace Tarmac.Engine;

/// <summary>
/// Copies a template object tree. Component fields are copied one by one; references to objects,
/// transforms and components inside the template are redirected into the copy, lists and arrays of
/// them are copied too, so the copy never shares mutable wiring with its template.
/// </summary>
static class ObjectCopier
{
    public static GameObject Copy(GameObject template, Transform? parent)
    {
        var world = template.World;
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        GameObject copy;
        // Closing the outermost scope flushes the queued wake-ups; inside an enclosing build they
        // wait for that one.
        using (world.BeginBuild())
        {
            copy = CopyTree(template, parent, objects, components, isRoot: true);
            foreach (var c in components.Values) Redirect(c, objects, components);
        }
        return copy;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<GameObject, GameObject> objects,
        Dictionary<Component, Component> components, bool isRoot)
    {
        var dst = new GameObject(src.World, isRoot ? src.name + "(Clone)" : src.name)
        {
            tag = src.tag,
            layer = src.layer,
        };
        // While the copy is inactive, adding components queues no wake-up. Restoring the flag at
        // the end activates the finished subtree in one go, parents before children.
        dst.SetActive(false);
        if (parent != null || !isRoot) dst.transform.SetParent(parent, false);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        objects[src] = dst;
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            components[c] = cc;
            dst.AddComponent(cc);
        }
        foreach (var child in src.transform.children)
            CopyTree(child.gameObject, dst.transform, objects, components, isRoot: false);
        dst.SetActive(src.activeSelf);
        return dst;
    }

    static void Redirect(Component c, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is visited separately.
        for (var t = c.GetType(); t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are left alone unless declared as a list or array type, whose
                // contents may need a redirected replacement.
                if (f.IsInitOnly && !f.FieldType.IsAssignableTo(typeof(IList))) continue;
                var value = f.GetValue(c);
                var mapped = Map(value, objects, components);
                if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
            }
        }
    }

    static object? Map(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null: return null;
            case GameObject go: return objects.TryGetValue(go, out var g) ? g : go;
            // Transforms have no dictionary of their own; they are found through their owner.
            case Transform tr: return objects.TryGetValue(tr.gameObject, out var tg) ? tg.transform : tr;
            case Component comp: return components.TryGetValue(comp, out var cc) ? cc : comp;
            // An array holding a template child and an outside object becomes a new array holding
            // the copied child and the same outside object.
            case Array arr when IsWiring(arr.GetType().GetElementType()!):
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Map(copy.GetValue(i), objects, components), i);
                return copy;
            }
            case IList list when list.GetType().IsGenericType && IsWiring(list.GetType().GetGenericArguments()[0]):
            {
                // The list type needs a parameterless constructor.
                var copy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list) copy.Add(Map(item, objects, components));
                return copy;
            }
            default: return value;
        }
    }

    static bool IsWiring(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
