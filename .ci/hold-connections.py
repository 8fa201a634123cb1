"""Opens COUNT connections to HOST:PORT as fast as it can, sends nothing on them and holds them for SECONDS.

It says "holding COUNT" once all are open, and at the end how many the server had closed meanwhile.
"""
import selectors
import socket
import sys
import time

host, port, count, seconds = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), float(sys.argv[4])
watch = selectors.DefaultSelector()
held = []
for _ in range(count):
    connection = socket.socket()
    connection.setblocking(False)
    connection.connect_ex((host, port))
    watch.register(connection, selectors.EVENT_READ)
    held.append(connection)
print(f"holding {count}", flush=True)

closed = set()
end = time.monotonic() + seconds
while time.monotonic() < end:
    for key, _ in watch.select(timeout=0.5):
        watch.unregister(key.fileobj)
        closed.add(key.fileobj)
print(f"the server closed {len(closed)} of {count}", flush=True)
