using System.Collections.Generic;
using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>
    /// Recycles objects made from a template instead of creating and destroying them during play.
    /// Idle objects are inactive and wait under the recycle parent; the last one returned comes out first.
    /// </summary>
    public sealed class ObjectPool<T> where T : Component
    {
        private readonly Stack<T> _objects = new();
        private readonly Template _instance;
        private readonly Transform? _transform;
        private readonly Transform? _recycleParent;

        public ObjectPool(Template instance, int capacity, Transform? parent, Transform? recycleParent = null)
        {
            _instance = instance;
            _transform = parent;
            _recycleParent = recycleParent ?? parent;
            var created = new List<T>(capacity);
            for (var i = 0; i < capacity; i++) created.Add(GetObject());
            foreach (var obj in created) RecycleObject(obj);
        }

        public int IdleCount => _objects.Count;

        public T GetObject()
        {
            var obj = _objects.Count == 0 ? _instance.Instantiate<T>(_transform) : _objects.Pop();
            obj.GameObject.SetActive(true);
            return obj;
        }

        public void RecycleObject(T obj)
        {
            if (obj.Transform.Parent != _recycleParent) obj.Transform.SetParent(_recycleParent);
            obj.GameObject.SetActive(false);
            _objects.Push(obj);
        }
    }
}
