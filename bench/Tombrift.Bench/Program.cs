PhysicsBench.Run();
