using Tarmac.Engine;

namespace Tarmac.Tests.Engine;

public sealed class CodeWarmUpTests
{
    abstract class Shape : Behaviour
    {
        public abstract float Area();
        public T Echo<T>(T value) => value;
    }

    sealed class Square : Shape
    {
        public float side = 2f;
        public override float Area() => side * side;
        public IEnumerable<int> Count() { for (int i = 0; i < 3; i++) yield return i; }
        public Func<int, int> Doubler() => x => x * 2;
    }

    [Fact]
    public void Compiles_a_behaviour_with_its_coroutines_and_lambdas_once_and_skips_what_cannot_compile_alone()
    {
        // The abstract and generic methods are skipped, not failed on; the iterator's and the lambda's types are compiled with it.
        int first = CodeWarmUp.Compile([typeof(Square), typeof(Shape), typeof(List<>)]);
        Assert.True(first >= 6, $"compiled {first} methods");
        Assert.Equal(0, CodeWarmUp.Compile([typeof(Square), typeof(Shape)]));
    }
}
