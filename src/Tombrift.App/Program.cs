System.Console.WriteLine("tombrift");
