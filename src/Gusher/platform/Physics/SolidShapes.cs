/*
 * Walks the colliders' shape lists as one sequence, reading them live by index, so neither list
 * may change during a walk.
 */
using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>The shapes of a body's solid (non-trigger) colliders in order, walked by foreach without allocating.</summary>
internal readonly struct SolidShapes(List<Collider> colliders)
{
    public Enumerator GetEnumerator() => new(colliders);

    public struct Enumerator(List<Collider> colliders)
    {
        private int _collider;
        private int _shape = -1;

        public readonly RigidBodyShape Current => colliders[_collider].Shapes[_shape];

        public bool MoveNext()
        {
            _shape++;
            // Passes over triggers and colliders without shapes: with solid colliders of 2, 0 and
            // 1 shapes, it stops at (0,0), (0,1), then (2,0).
            while (_collider < colliders.Count)
            {
                var collider = colliders[_collider];
                if (!collider.IsTrigger && _shape < collider.Shapes.Count)
                {
                    return true;
                }
                _collider++;
                _shape = 0;
            }
            return false;
        }
    }
}
