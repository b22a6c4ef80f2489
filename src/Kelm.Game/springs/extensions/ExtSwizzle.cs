/*
 * Builds new vectors by picking, repeating and reordering the components of a number or vector, in
 * the style of shader swizzles. There is one block per input type, and the receiver's type decides
 * which one a name is taken from. The same name can therefore read other components: xnz ends in Y
 * for a 2D vector but in Z for a 3D one. The input is left unchanged.
 */
namespace Kovrin.Scripts.Extensions;

/// <summary>
/// Each name spells its result. x, y and z name a component of the input, o and 0 give 0, i gives 1, and n gives the
/// argument. A 2D vector has no z, so that letter takes its y.
/// </summary>
public static class ExtSwizzle
{
    /// <summary>
    /// A number has a single component, so x stands for the number itself wherever it appears.
    /// </summary>
    extension(float me)
    {
        public Vector2 xx() => new(me, me);

        public Vector2 xi() => new(me, 1f);

        public Vector2 ix() => new(1f, me);

        // The place of the letter is the place in the result: 3 gives (0, 3) here and (3, 0) with
        // xo.
        public Vector2 ox() => new(0f, me);

        public Vector2 xo() => new(me, 0f);

        public Vector3 xxx() => new(me, me, me);

        public Vector3 xxo() => new(me, me, 0f);

        public Vector3 oxx() => new(0f, me, me);

        // Puts the number on the Y axis: 5 gives (0, 5, 0).
        public Vector3 oxo() => new(0f, me, 0f);

        public Vector3 ixx() => new(1f, me, me);

        // Ones instead of zeros suit a scale: 2 gives (1, 2, 1), which stretches Y and keeps the
        // other axes.
        public Vector3 ixi() => new(1f, me, 1f);

        public Vector3 xix() => new(me, 1f, me);

        public Vector3 xox() => new(me, 0f, me);

        public Vector3 xoo() => new(me, 0f, 0f);

        public Vector3 oox() => new(0f, 0f, me);
    }

    /// <summary>
    /// These lift a 2D vector into 3D or reorder it. Where its second component lands, in Y or in
    /// Z, depends on the name, so pick the one that fits the plane in use.
    /// </summary>
    extension(Vector2 me)
    {
        public Vector2 xx() => new(me.X, me.X);

        public Vector2 yx() => new(me.Y, me.X);

        public Vector2 yy() => new(me.Y, me.Y);

        // Lays the vector into the XZ plane: (3, 4) gives (3, 0, 4). The 3D xz() takes it back.
        public Vector3 xoy() => new(me.X, 0f, me.Y);

        // Same result as xoy, spelled with the digit zero.
        public Vector3 x0y() => new(me.X, 0f, me.Y);

        // Stays in the XY plane: (3, 4) gives (3, 4, 0), and the 3D xy() takes it back.
        public Vector3 xyo() => new(me.X, me.Y, 0f);

        public Vector3 yxo() => new(me.Y, me.X, 0f);

        public Vector3 oxx() => new(0f, me.X, me.X);

        public Vector3 oyy() => new(0f, me.Y, me.Y);

        public Vector3 oxy() => new(0f, me.X, me.Y);

        public Vector3 oyx() => new(0f, me.Y, me.X);

        public Vector3 xox() => new(me.X, 0f, me.X);

        public Vector3 yoy() => new(me.Y, 0f, me.Y);

        public Vector3 ooy() => new(0f, 0f, me.Y);

        public Vector3 oox() => new(0f, 0f, me.X);

        public Vector3 yoo() => new(me.Y, 0f, 0f);

        public Vector3 xoo() => new(me.X, 0f, 0f);

        public Vector3 oxo() => new(0f, me.X, 0f);

        public Vector3 oyo() => new(0f, me.Y, 0f);

        // Like xoy with the two components swapped: (3, 4) gives (4, 0, 3).
        public Vector3 yox() => new(me.Y, 0f, me.X);

        public Vector3 xxy() => new(me.X, me.X, me.Y);

        public Vector3 yxx() => new(me.Y, me.X, me.X);

        public Vector3 xyy() => new(me.X, me.Y, me.Y);

        public Vector3 yxy() => new(me.Y, me.X, me.Y);

        // Like xoy with a chosen middle value: (3, 4) with n = 7 gives (3, 7, 4).
        public Vector3 xny(float n) => new(me.X, n, me.Y);

        public Vector3 nyx(float n) => new(n, me.Y, me.X);

        public Vector3 xyn(float n) => new(me.X, me.Y, n);

        public Vector3 ynx(float n) => new(me.Y, n, me.X);

        public Vector3 yxn(float n) => new(me.Y, me.X, n);

        public Vector3 nxy(float n) => new(n, me.X, me.Y);

        // Equals nxy, since z takes Y here: (3, 4) with n = 7 gives (7, 3, 4).
        public Vector3 nxz(float n) => new(n, me.X, me.Y);

        // Equals xny. The name reads better when the 2D vector holds an X and a Z.
        public Vector3 xnz(float n) => new(me.X, n, me.Y);
    }

    /// <summary>
    /// Here z is a real component. Names of two letters drop at least one component, which cannot
    /// be recovered from the result.
    /// </summary>
    extension(Vector3 me)
    {
        public Vector2 xx() => new(me.X, me.X);

        public Vector2 yy() => new(me.Y, me.Y);

        public Vector2 zz() => new(me.Z, me.Z);

        public Vector2 xy() => new(me.X, me.Y);

        // Drops Y: (3, 9, 4) gives (3, 4). Following it with the 2D xoy() gives (3, 0, 4), so the
        // height is lost.
        public Vector2 xz() => new(me.X, me.Z);

        public Vector2 yz() => new(me.Y, me.Z);

        public Vector2 yx() => new(me.Y, me.X);

        public Vector2 zx() => new(me.Z, me.X);

        public Vector2 zy() => new(me.Z, me.Y);

        public Vector2 ox() => new(0f, me.X);

        public Vector2 oy() => new(0f, me.Y);

        public Vector2 oz() => new(0f, me.Z);

        public Vector2 xo() => new(me.X, 0f);

        public Vector2 yo() => new(me.Y, 0f);

        public Vector2 zo() => new(me.Z, 0f);

        public Vector3 xyz() => new(me.X, me.Y, me.Z);

        // Swaps Y and Z, and doing it twice restores the input: (1, 2, 3) gives (1, 3, 2) and then
        // (1, 2, 3).
        public Vector3 xzy() => new(me.X, me.Z, me.Y);

        public Vector3 yxz() => new(me.Y, me.X, me.Z);

        // Shifts the components round by one: (1, 2, 3) gives (2, 3, 1). zxy undoes it.
        public Vector3 yzx() => new(me.Y, me.Z, me.X);

        // Shifts the other way: (1, 2, 3) gives (3, 1, 2), the same as yzx applied twice.
        public Vector3 zxy() => new(me.Z, me.X, me.Y);

        public Vector3 zyx() => new(me.Z, me.Y, me.X);

        public Vector3 xxx() => new(me.X, me.X, me.X);

        public Vector3 yyy() => new(me.Y, me.Y, me.Y);

        public Vector3 zzz() => new(me.Z, me.Z, me.Z);

        public Vector3 xxy() => new(me.X, me.X, me.Y);

        public Vector3 xxz() => new(me.X, me.X, me.Z);

        public Vector3 xyx() => new(me.X, me.Y, me.X);

        public Vector3 xyy() => new(me.X, me.Y, me.Y);

        public Vector3 xzx() => new(me.X, me.Z, me.X);

        public Vector3 xzz() => new(me.X, me.Z, me.Z);

        public Vector3 yxx() => new(me.Y, me.X, me.X);

        public Vector3 yxy() => new(me.Y, me.X, me.Y);

        public Vector3 yyx() => new(me.Y, me.Y, me.X);

        public Vector3 yyz() => new(me.Y, me.Y, me.Z);

        public Vector3 yzz() => new(me.Y, me.Z, me.Z);

        public Vector3 zxx() => new(me.Z, me.X, me.X);

        public Vector3 zxz() => new(me.Z, me.X, me.Z);

        public Vector3 zyz() => new(me.Z, me.Y, me.Z);

        public Vector3 zzx() => new(me.Z, me.Z, me.X);

        public Vector3 zzy() => new(me.Z, me.Z, me.Y);

        public Vector3 xyo() => new(me.X, me.Y, 0f);

        public Vector3 xzo() => new(me.X, me.Z, 0f);

        public Vector3 yxo() => new(me.Y, me.X, 0f);

        public Vector3 yzo() => new(me.Y, me.Z, 0f);

        public Vector3 zxo() => new(me.Z, me.X, 0f);

        public Vector3 zyo() => new(me.Z, me.Y, 0f);

        public Vector3 xxo() => new(me.X, me.X, 0f);

        public Vector3 yyo() => new(me.Y, me.Y, 0f);

        public Vector3 zzo() => new(me.Z, me.Z, 0f);

        // Moves Y into the third place and drops Z: (1, 2, 3) gives (1, 0, 2). To flatten a vector
        // in place, use xoz, which gives (1, 0, 3).
        public Vector3 xoy() => new(me.X, 0f, me.Y);

        public Vector3 x0y() => new(me.X, 0f, me.Y);

        // Clears Y and leaves X and Z where they are; PGetCorners uses it to reach the far corner
        // of a terrain.
        public Vector3 xoz() => new(me.X, 0f, me.Z);

        public Vector3 yox() => new(me.Y, 0f, me.X);

        public Vector3 yoz() => new(me.Y, 0f, me.Z);

        public Vector3 zox() => new(me.Z, 0f, me.X);

        public Vector3 zoy() => new(me.Z, 0f, me.Y);

        public Vector3 xox() => new(me.X, 0f, me.X);

        public Vector3 yoy() => new(me.Y, 0f, me.Y);

        public Vector3 zoz() => new(me.Z, 0f, me.Z);

        public Vector3 oxy() => new(0f, me.X, me.Y);

        public Vector3 oxz() => new(0f, me.X, me.Z);

        public Vector3 oyx() => new(0f, me.Y, me.X);

        public Vector3 oyz() => new(0f, me.Y, me.Z);

        public Vector3 ozx() => new(0f, me.Z, me.X);

        public Vector3 ozy() => new(0f, me.Z, me.Y);

        public Vector3 oxx() => new(0f, me.X, me.X);

        public Vector3 oyy() => new(0f, me.Y, me.Y);

        public Vector3 ozz() => new(0f, me.Z, me.Z);

        // Keeps X in its place and clears the rest; oyo and ooz do so for Y and Z, and the three
        // results add up to the input.
        public Vector3 xoo() => new(me.X, 0f, 0f);

        public Vector3 yoo() => new(me.Y, 0f, 0f);

        public Vector3 zoo() => new(me.Z, 0f, 0f);

        public Vector3 oxo() => new(0f, me.X, 0f);

        public Vector3 oyo() => new(0f, me.Y, 0f);

        public Vector3 ozo() => new(0f, me.Z, 0f);

        public Vector3 oox() => new(0f, 0f, me.X);

        public Vector3 ooy() => new(0f, 0f, me.Y);

        public Vector3 ooz() => new(0f, 0f, me.Z);

        // The middle is 1 whatever Y was: (2, 5, 3) gives (2, 1, 2).
        public Vector3 xix() => new(me.X, 1f, me.X);

        public Vector3 xiy() => new(me.X, 1f, me.Y);

        public Vector3 yix() => new(me.Y, 1f, me.X);

        public Vector3 yiy() => new(me.Y, 1f, me.Y);

        public Vector3 xyn(float n) => new(me.X, me.Y, n);

        // The last place takes Y, not Z: (1, 2, 3) with n = 7 gives (1, 7, 2).
        public Vector3 xny(float n) => new(me.X, n, me.Y);

        // Replaces Y and keeps the rest: (1, 2, 3) with n = 7 gives (1, 7, 3).
        public Vector3 xnz(float n) => new(me.X, n, me.Z);

        public Vector3 nyz(float n) => new(n, me.Y, me.Z);
    }
}
