"""What the CI's servers in front of the local server share: each request is read whole, answered by `answer`, and by
default handed on to the server behind, whose status, headers named in KEPT and body come back."""

import time
import urllib.error
import urllib.request
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer


class Forwarding(BaseHTTPRequestHandler):
    protocol_version = "HTTP/1.1"
    upstream = ""
    KEPT = ("content-type", "date")

    def do_GET(self):
        self.answer()

    def do_HEAD(self):
        self.answer()

    def do_POST(self):
        self.answer()

    def answer(self):
        raise NotImplementedError

    def forward(self, body):
        headers = {name: value for name, value in self.headers.items() if name.lower() not in ("host", "connection")}
        request = urllib.request.Request(self.upstream + self.path, data=body or None, headers=headers, method=self.command)
        # A busy computer may refuse a connection now and then: that is no fault of the server behind.
        for attempt in range(20):
            try:
                with urllib.request.urlopen(request) as reply:
                    return reply.status, self.kept(reply.headers), reply.read()
            except urllib.error.HTTPError as refusal:
                return refusal.code, self.kept(refusal.headers), refusal.read()
            except urllib.error.URLError:
                if attempt == 19:
                    raise
                time.sleep(0.1)

    def kept(self, headers):
        return {name: value for name, value in headers.items() if name.lower() in self.KEPT}

    def head(self, status, headers):
        self.send_response(status)
        for name, value in {**headers, "Connection": "close"}.items():
            self.send_header(name, value)
        self.end_headers()

    def send(self, data):
        self.wfile.write(data)
        self.wfile.flush()

    def log_message(self, *arguments):
        pass


class Server(ThreadingHTTPServer):
    """On loopback, with room for the app's bursts of connections, and no request left to hold up the end."""

    daemon_threads = True
    request_queue_size = 128

    def __init__(self, port, handler):
        super().__init__(("127.0.0.1", port), handler)


def serve(port, handler):
    Server(port, handler).serve_forever()
